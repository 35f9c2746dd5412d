using System.Net;
using System.Net.Sockets;

namespace Talvora.Backend.Http;

/// <summary>
/// Whom a limit counts a request against: the address that the connection came from, never a header that the
/// client writes. One IPv6 user holds a whole /64 network, so those addresses count by their network.
/// </summary>
internal static class ClientAddress
{
    /// <summary>A server in the game's own process, or a test server, has no remote address: one local client.</summary>
    private const string Local = "local";

    private const int NetworkBytes = 8;

    public static string Of(HttpContext context)
    {
        IPAddress? address = context.Connection.RemoteIpAddress;
        if (address is null)
            return Local;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        byte[] network = address.GetAddressBytes();
        Array.Clear(network, NetworkBytes, network.Length - NetworkBytes);
        return new IPAddress(network) + "/64";
    }
}
