using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Talvora.Engine.Network;

/// <summary>
/// The game's way onto the network. The install's secret and its tokens ride on requests to the back end, so plain
/// HTTP goes to this machine only: a plain request for any other host is refused before it is sent, and a connection
/// for one is opened only to a loopback address, whatever a name resolves to and wherever a redirect or a proxy
/// would send it. Everything else needs HTTPS.
/// </summary>
public static class NetworkTransport
{
    /// <summary>The rule, as the player or the log is told it.</summary>
    public const string Rule = "plain http goes to this machine only; any other host needs https, since the install's secret and tokens travel to it.";

    private const string LoopbackName = "localhost";

    /// <summary>
    /// The transport. With a pinned certificate, every HTTPS server must show exactly that one, whatever the system
    /// trusts, and no other is taken; without one, the system's trusted certificates decide.
    /// </summary>
    public static HttpMessageHandler Create(X509Certificate2? pinned = null)
    {
        // Redirects are followed here, and only within the origin: the handler's own would carry the sign-in's body,
        // and the token, to whatever host a back end names, over HTTPS as much as in clear.
        var sockets = new SocketsHttpHandler { ConnectCallback = Connect, Proxy = new NotForThisMachine(), AllowAutoRedirect = false };
        if (pinned is not null)
            sockets.SslOptions.RemoteCertificateValidationCallback = OnlyThis(pinned);
        return new SameOriginRedirects { InnerHandler = new PlainToLoopbackOnly { InnerHandler = sockets } };
    }

    /// <summary>The one line that a redirect to another origin is refused with.</summary>
    public static string RedirectRefusal(Uri from, Uri to) =>
        $"Not following a redirect from {from.Scheme}://{from.Authority} to {to.Scheme}://{to.Authority}: the install's secret and tokens go to the back end alone.";

    /// <summary>Takes the pinned certificate, byte for byte, and nothing else, whatever the system trusts.</summary>
    public static RemoteCertificateValidationCallback OnlyThis(X509Certificate2 pinned)
    {
        byte[] expected = pinned.RawData;
        return (_, shown, _, _) => shown is not null && shown.GetRawCertData().AsSpan().SequenceEqual(expected);
    }

    /// <summary>Whether a request to the address may be sent at all.</summary>
    public static bool MaySend(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp && IsLoopbackHost(address.DnsSafeHost);

    /// <summary>Why a request to the address is not sent: the one line that the player or the log is given.</summary>
    public static string Refusal(Uri address) => $"Not sent to {address.Scheme}://{address.Authority}: {Rule}";

    /// <summary>127.0.0.0/8, ::1 and the name localhost: hosts whose traffic never leaves this machine.</summary>
    public static bool IsLoopbackHost(string host) =>
        string.Equals(host.TrimEnd('.'), LoopbackName, StringComparison.OrdinalIgnoreCase)
        || IPAddress.TryParse(host, out IPAddress? address) && IsLoopback(address);

    private static bool IsLoopback(IPAddress address) =>
        IPAddress.IsLoopback(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);

    /// <summary>
    /// Opens the connection of a request. For a plain one, the host it goes to (the proxy's, when there is one) must
    /// be a loopback one, and so must every address that its name stands for.
    /// </summary>
    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        bool plain = context.InitialRequestMessage.RequestUri?.Scheme != Uri.UriSchemeHttps;
        string host = context.DnsEndPoint.Host;
        if (plain && !IsLoopbackHost(host))
            throw new HttpRequestException(Refusal(new UriBuilder(Uri.UriSchemeHttp, host, context.DnsEndPoint.Port).Uri));

        IPAddress[] addresses = IPAddress.TryParse(host, out IPAddress? literal) ? [literal] : await Dns.GetHostAddressesAsync(host, cancel);
        if (plain)
            addresses = Array.FindAll(addresses, IsLoopback);
        if (addresses.Length == 0)
            throw new HttpRequestException($"{host} stands for no address that plain HTTP may go to.");

        SocketException? failure = null;
        foreach (IPAddress address in addresses)
        {
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(address, context.DnsEndPoint.Port, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch (SocketException refused)
            {
                socket.Dispose();
                failure = refused;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
        throw new HttpRequestException(failure!.Message, failure);
    }

    /// <summary>
    /// The system's proxy, except for this machine: a request for loopback goes straight there, rather than in clear
    /// through a proxy on another machine, which the connection's check would refuse.
    /// </summary>
    private sealed class NotForThisMachine : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => IsLoopbackHost(host.DnsSafeHost) || HttpClient.DefaultProxy.IsBypassed(host);
    }

    /// <summary>
    /// Follows a redirect within the request's own scheme, host and port, a few times at most, as the web's rules have
    /// it: 307 and 308 send the same request again, the others a GET without a body. A redirect anywhere else is
    /// answered as a failure, and logged once.
    /// </summary>
    private sealed class SameOriginRedirects : DelegatingHandler
    {
        private const int MostRedirects = 5;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            byte[]? body = request.Content is null ? null : await request.Content.ReadAsByteArrayAsync(cancel);
            var contentHeaders = request.Content?.Headers.ToList() ?? [];
            HttpResponseMessage reply = await base.SendAsync(request, cancel);
            for (int hop = 0; IsRedirect(reply) && reply.Headers.Location is { } location; hop++)
            {
                Uri from = request.RequestUri!;
                Uri to = location.IsAbsoluteUri ? location : new Uri(from, location);
                if (Uri.Compare(from, to, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0
                    || hop >= MostRedirects)
                {
                    reply.Dispose();
                    string refusal = hop >= MostRedirects ? $"Not following more than {MostRedirects} redirects from {from.Authority}." : RedirectRefusal(from, to);
                    Log.Warning(refusal);
                    throw new HttpRequestException(refusal);
                }

                bool same = reply.StatusCode is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
                reply.Dispose();
                var next = new HttpRequestMessage(same ? request.Method : HttpMethod.Get, to);
                foreach (var header in request.Headers)
                    next.Headers.TryAddWithoutValidation(header.Key, header.Value);
                if (same && body is not null)
                {
                    next.Content = new ByteArrayContent(body);
                    foreach (var header in contentHeaders)
                        next.Content.Headers.TryAddWithoutValidation(header.Key, header.Value);
                }
                request = next;
                reply = await base.SendAsync(request, cancel);
            }
            return reply;
        }

        private static bool IsRedirect(HttpResponseMessage reply) => (int)reply.StatusCode is >= 300 and < 400
            && reply.StatusCode is not (HttpStatusCode.NotModified or HttpStatusCode.MultipleChoices or HttpStatusCode.UseProxy);
    }

    /// <summary>Refuses a plain request for another machine at once, before any name is looked up.</summary>
    private sealed class PlainToLoopbackOnly : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            request.RequestUri is { } address && !MaySend(address)
                ? Task.FromException<HttpResponseMessage>(new HttpRequestException(Refusal(address)))
                : base.SendAsync(request, cancel);
    }
}
