using System.Net;
using Talvora.Engine.Tests.Objects;
using WebRequest = Talvora.Engine.Network.WebRequest;

namespace Talvora.Engine.Tests.Network;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose()
    {
        WebRequest.UseNetwork();
        host.Dispose();
    }

    [Fact]
    public void A_reply_that_comes_at_once_is_seen_in_the_next_frame_and_not_in_the_one_that_sent_it()
    {
        WebRequest.UseTransport(new AnswersAtOnce());
        WebRequest? request = null;
        var seen = new List<bool>();
        Probe owner = SceneObject.Create("owner").Add<Probe>();
        owner.onFrame = _ =>
        {
            if (request is null)
            {
                request = WebRequest.Get("http://127.0.0.1/quick");
                // However busy the machine, the reply is in before the frame looks.
                Assert.True(SpinWait.SpinUntil(() => WebRequest.InFlight == 0, TimeSpan.FromSeconds(30)));
            }
            seen.Add(request.IsDone);
        };

        host.Step();
        host.Step();

        Assert.Equal([false, true], seen);
        Assert.Equal(200, request!.Status);
        Assert.True(request.IsDone, "Between frames the reply is seen.");
    }

    private sealed class AnswersAtOnce : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{}") });
    }
}
