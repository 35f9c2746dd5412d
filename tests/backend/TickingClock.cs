/*
 * Hands out timers that keep no schedule: CreateTimer lists them, Tick runs the listed callbacks
 * on the calling thread, disposal takes a timer off the list, and the time of day comes from the
 * given calendar.
 */
namespace Talvora.Backend.Tests;

/// <summary>A clock whose timers fire only when the test says that their time has come.</summary>
internal sealed class TickingClock(TimeProvider calendar) : TimeProvider
{
    private readonly List<Timer> timers = [];

    public override DateTimeOffset GetUtcNow() => calendar.GetUtcNow();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        lock (timers)
            timers.Add(timer);
        return timer;
    }

    /// <summary>Fires every live timer once.</summary>
    public void Tick()
    {
        // Firing from a copy, outside the lock, lets a callback create or dispose timers; one
        // disposed mid-tick may still fire.
        Timer[] live;
        lock (timers)
            live = [.. timers];
        foreach (Timer timer in live)
            timer.Fire();
    }

    private sealed class Timer(TickingClock clock, TimerCallback callback, object? state) : ITimer
    {
        public void Fire() => callback(state);

        /// <summary>
        /// Accepted but without effect, as CreateTimer ignores its times too.
        /// </summary>
        public bool Change(TimeSpan dueTime, TimeSpan period) => true;

        public void Dispose()
        {
            lock (clock.timers)
                clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
