namespace Talvora.Tools.Playing;

/// <summary>
/// The date as a player lives it: it runs on with the game's real time, also across launches, and leaps ahead when
/// the player puts the game down for a while. It starts on a fixed day, so that a seeded career meets the same hours
/// every time.
/// </summary>
public sealed class PlayerCalendar : TimeProvider
{
    private readonly DateTimeOffset start;

    /// <summary>Real time of the launches before this one.</summary>
    private TimeSpan earlierLaunches;

    public PlayerCalendar(DateTimeOffset? start = null) =>
        this.start = start ?? new DateTimeOffset(2031, 3, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The time spent away from the game.</summary>
    public TimeSpan Waited { get; private set; }

    /// <summary>The time spent in the game, over every launch.</summary>
    public TimeSpan Played => earlierLaunches + TimeSpan.FromSeconds(Clock.RealTime);

    public override DateTimeOffset GetUtcNow() => start + Played + Waited;

    public void Wait(TimeSpan time) => Waited += time > TimeSpan.Zero ? time : TimeSpan.Zero;

    /// <summary>The game is about to close: the real time of this launch is kept, as the next starts again from 0.</summary>
    public void Closing() => earlierLaunches = Played;
}
