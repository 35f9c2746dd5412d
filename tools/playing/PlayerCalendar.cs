namespace Talvora.Tools.Playing;

/// <summary>
/// The date as a player lives it: it runs on with the game's real time, and leaps ahead when the player puts the game
/// down for a while. It starts on a fixed day, so that a seeded career meets the same hours every time.
/// </summary>
public sealed class PlayerCalendar : TimeProvider
{
    private readonly DateTimeOffset start;

    public PlayerCalendar(DateTimeOffset? start = null) =>
        this.start = start ?? new DateTimeOffset(2031, 3, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The time spent away from the game.</summary>
    public TimeSpan Waited { get; private set; }

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(Clock.RealTime) + Waited;

    public void Wait(TimeSpan time) => Waited += time > TimeSpan.Zero ? time : TimeSpan.Zero;
}
