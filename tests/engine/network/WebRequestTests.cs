/*
 * Checks when replies to web requests become visible and which transport carries them, without
 * touching the network. WebRequest keeps its transport and its count of requests in flight as
 * static state, so tests install a handler with UseTransport before sending and wait for InFlight
 * to reach zero. Replies come in on pool threads, while IsDone follows the frames of the host.
 */
using System.Net;
using Talvora.Engine.Tests.Objects;
using WebRequest = Talvora.Engine.Network.WebRequest;

namespace Talvora.Engine.Tests.Network;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose()
    {
        // The transport is static and would outlive this test, so the real one is put back.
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
        // The first frame sends the request and waits until the reply is in, then records IsDone,
        // which must still be false; the second frame records true. Code within one frame
        // therefore never sees a request change state halfway.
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

    [Fact]
    public void A_request_reaches_the_transport_of_the_moment_it_was_sent_however_late_its_thread_begins()
    {
        var first = new AnswersAtOnce();
        var second = new AnswersAtOnce();
        const int Requests = 20;

        // A busy machine: every thread of the pool taken, so that the requests' work begins only after the switch.
        var release = new ManualResetEventSlim();
        try
        {
            // More waiting jobs than the pool has threads at this moment, so the requests queue up
            // behind them.
            int blockers = ThreadPool.ThreadCount + Environment.ProcessorCount;
            for (int blocker = 0; blocker < blockers; blocker++)
                ThreadPool.QueueUserWorkItem(_ => release.Wait());
            WebRequest.UseTransport(first);
            for (int request = 0; request < Requests; request++)
                WebRequest.Get($"http://127.0.0.1/{request}");
            // The switch happens while the requests are still waiting to run. If the transport
            // were looked up when the work begins, the second handler would receive them.
            WebRequest.UseTransport(second);
        }
        finally
        {
            // Whatever happens, the pool's threads go free; the event is not disposed, as they may still be reading it.
            release.Set();
        }

        // InFlight must count requests from the moment of Get, as some may not have begun when
        // this wait starts.
        Assert.True(SpinWait.SpinUntil(() => WebRequest.InFlight == 0, TimeSpan.FromSeconds(30)));
        Assert.Equal((Requests, 0), (first.Received, second.Received));
    }

    /// <summary>
    /// Stands in for the network: it counts each request and returns an already completed 200
    /// reply.
    /// </summary>
    private sealed class AnswersAtOnce : HttpMessageHandler
    {
        /// <summary>
        /// Pool threads raise this concurrently, hence the interlocked increment and the volatile
        /// read.
        /// </summary>
        private int received;

        public int Received => Volatile.Read(ref received);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Interlocked.Increment(ref received);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{}") });
        }
    }
}
