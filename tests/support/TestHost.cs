using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;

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

    private TestHost(TempFolder data, int seed, bool owned) : base(data.Path, seed)
    {
        ownFolder = owned ? data : null;
        Log.Written += Keep;
    }

    /// <summary>Every line logged so far.</summary>
    public IEnumerable<string> Lines => log.Select(entry => entry.Text);

    public IEnumerable<string> Errors => log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Text);

    public override void Step(float realSeconds = FrameLength)
    {
        base.Step(realSeconds);
        ThrowLogged();
    }

    /// <summary>Steps until the condition holds, and fails the test if it never does.</summary>
    public void WaitFor(
        Func<bool> condition,
        float limitSeconds = 30f,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Assert.True(RunUntil(condition, limitSeconds), $"Still not true after {limitSeconds} s: {what}");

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
    }

    private void ThrowLogged()
    {
        if (exceptions.TryDequeue(out Exception? first))
        {
            exceptions.Clear();
            ExceptionDispatchInfo.Throw(first);
        }
    }
}
