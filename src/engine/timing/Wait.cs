namespace Talvora.Engine.Timing;

/// <summary>What a routine yields: the thing that it waits for.</summary>
public readonly struct Wait
{
    // A wait of exactly n frames' time must not take n + 1 because of rounding.
    private const double Rounding = 1e-6;

    private readonly Kind kind;
    private readonly double due;
    private readonly object? subject;

    private Wait(Kind kind, double due = 0, object? subject = null) =>
        (this.kind, this.due, this.subject) = (kind, due, subject);

    private enum Kind
    {
        Frame,
        GameTime,
        RealTime,
        Condition,
        Routine,
    }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    internal Routine? Routine => subject as Routine;

    internal bool IsOver => kind switch
    {
        Kind.GameTime => Clock.PreciseTime + Rounding >= due,
        Kind.RealTime => Clock.PreciseRealTime + Rounding >= due,
        Kind.Condition => ((Func<bool>)subject!)(),
        Kind.Routine => Routine?.IsDone ?? true,
        _ => true,
    };

    /// <summary>A condition or routine that is over already costs no frame; every other wait costs one.</summary>
    internal bool IsNeedless => (kind == Kind.Condition || Routine is not null) && IsOver;

    /// <summary>Until the routine has ended or was stopped.</summary>
    public static implicit operator Wait(Routine? routine) => new(Kind.Routine, subject: routine);

    public static Wait Seconds(float seconds) => new(Kind.GameTime, Clock.PreciseTime + seconds);

    public static Wait RealSeconds(float seconds) => new(Kind.RealTime, Clock.PreciseRealTime + seconds);

    public static Wait Until(Func<bool> condition) => new(Kind.Condition, subject: condition);
}
