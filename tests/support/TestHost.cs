using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;
using Talvora.Engine.Network;

namespace Talvora.Tests.Support;

/// <summary>A seeded host that keeps the log, and in which a component's exception fails the test.</summary>
public class TestHost : Host
{
    private readonly TempFolder? ownFolder;
    private readonly ConcurrentQueue<LogEntry> log = [];
    private readonly ConcurrentQueue<Exception> exceptions = [];

    /// <summary>On a fresh data folder.</summary>
    public TestHost(int seed = 1) : this(new TempFolder(), seed, owned: true) { }

    /// <summary>On a data folder that outlives the host, for tests that restart.</summary>
    public TestHost(TempFolder data, int seed = 1) : this(data, seed, owned: false) { }

    /// <param name="owned">Whether the data folder goes with the host.</param>
    protected TestHost(TempFolder data, int seed, bool owned) : base(data.Path, seed)
    {
        ownFolder = owned ? data : null;
        Log.Written += Keep;
    }

    /// <summary>A request's answer takes milliseconds; this is only how long to go on before calling it lost.</summary>
    private static readonly TimeSpan LostRequest = TimeSpan.FromSeconds(30);

    private static readonly ConcurrentDictionary<Hold, byte> heldRequests = [];

    private readonly List<string> expectedComplaints = [];

    /// <summary>Every line logged so far.</summary>
    public IEnumerable<string> Lines => log.Select(entry => entry.Text);

    /// <summary>
    /// Lets the developer log complain of something that begins so, as it must where a test hands the game a damaged
    /// file on purpose; any other complaint still fails the test.
    /// </summary>
    public void Expect(string complaint) => expectedComplaints.Add(complaint);

    public IEnumerable<string> Errors => log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Text);

    /// <summary>One frame, begun once every request under way has been answered (see <see cref="Settle"/>).</summary>
    public override void Step(float realSeconds = FrameLength)
    {
        AwaitRequests();
        base.Step(realSeconds);
        ThrowLogged();
    }

    /// <summary>Steps until the condition holds, and fails the test if it never does.</summary>
    public void WaitFor(
        Func<bool> condition,
        float limitSeconds = 30f,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Assert.True(RunUntil(condition, limitSeconds), $"Still not true after {limitSeconds} s: {what}");

    /// <summary>
    /// Steps until the condition holds, and fails the test if it never does; each frame begins only once every request
    /// under way has been answered (but those that a fake back end holds on purpose), so the frames see the answers
    /// where they would on any machine, however busy. What the last frame sent has been answered too by the time it
    /// returns, so that a fake's count of what it was asked holds all that the frames asked.
    /// </summary>
    public static void Settle(
        Host host,
        Func<bool> condition,
        float limitSeconds = 20f,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frames = (int)MathF.Ceiling(limitSeconds / FrameLength); frames > 0 && !condition(); frames--)
        {
            AwaitRequests();
            host.Step();
        }
        Assert.True(condition(), $"Still not true after {limitSeconds} s of game time: {what}");
        AwaitRequests();
    }

    /// <summary>Waits until every request under way but the held ones is done.</summary>
    public static void AwaitRequests()
    {
        // Most frames have nothing under way, and the tests that count a frame's allocations see none made here.
        if (WebRequest.InFlight == 0)
            return;
        if (!SpinWait.SpinUntil(AllAnswered, LostRequest))
            Assert.Fail($"{WebRequest.InFlight - StillHeld()} requests were never answered.");
    }

    /// <summary>
    /// Marks a request that a fake back end holds on purpose until the task ends: from then on frames wait for its
    /// answer again. Dispose it once the request has been let go.
    /// </summary>
    public static IDisposable HoldRequest(Task until)
    {
        var hold = new Hold(until);
        heldRequests.TryAdd(hold, 0);
        return hold;
    }

    private static bool AllAnswered() => WebRequest.InFlight <= StillHeld();

    private static int StillHeld() => heldRequests.Keys.Count(hold => !hold.Until.IsCompleted);

    public void Tap(Key key)
    {
        PlayerControls.SetKey(key, true);
        Step();
        PlayerControls.SetKey(key, false);
        Step();
    }

    /// <summary>The managed bytes that this thread allocates over some frames.</summary>
    public long BytesAllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < frames; frame++)
            Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public override void Dispose()
    {
        base.Dispose();
        Log.Written -= Keep;
        ownFolder?.Dispose();
        GC.SuppressFinalize(this);
        ThrowLogged();
    }

    private void Keep(LogEntry entry)
    {
        log.Enqueue(entry);
        if (entry.Exception is not null)
            exceptions.Enqueue(entry.Exception);
        else if (entry is { Developer: true, IsFault: true }
            && !expectedComplaints.Exists(complaint => entry.Text.StartsWith(complaint, StringComparison.Ordinal)))
            exceptions.Enqueue(new DeveloperLogFault(entry.Text));
    }

    private sealed class Hold(Task until) : IDisposable
    {
        public Task Until { get; } = until;

        public void Dispose() => heldRequests.TryRemove(this, out _);
    }

    /// <summary>A warning or an error of the developer log, which fails a test as an exception does.</summary>
    private sealed class DeveloperLogFault(string text) : Exception($"The developer log complained: {text}");

    private void ThrowLogged()
    {
        if (exceptions.TryDequeue(out Exception? first))
        {
            exceptions.Clear();
            ExceptionDispatchInfo.Throw(first);
        }
    }
}
