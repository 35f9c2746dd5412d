namespace Talvora.Engine.Timing;

/// <summary>Game time, real time and the calendar. Times are in seconds since the host started.</summary>
public static class Clock
{
    public const float DefaultStepLength = 0.02f;

    /// <summary>A longer frame counts as this long, so that a stall never turns into a leap.</summary>
    private const float LongestFrame = 0.1f;

    private static double frameTime;
    private static double physicsTime;
    private static float frameDelta;
    private static float stepDelta;

    /// <summary>Game seconds a real second.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds a physics step.</summary>
    public static float StepLength { get; set; } = DefaultStepLength;

    /// <summary>Game time; within a physics step, that step's.</summary>
    public static float Time => (float)PreciseTime;

    /// <summary>The game time of this frame; within a physics step, the length of the step.</summary>
    public static float DeltaTime => InPhysicsStep ? stepDelta : frameDelta;

    public static float RealTime => (float)PreciseRealTime;
    public static float RealDeltaTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InPhysicsStep { get; private set; }

    /// <summary>While the host runs a frame, or opens a scene before the next one.</summary>
    internal static bool InFrame { get; private set; }

    /// <summary>How far this frame lies past the last physics step, 0..1 of a step.</summary>
    public static float StepFraction => Maths.Clamp01((float)(frameTime - physicsTime) / StepLength);

    /// <summary>Where dates come from; tests put their own in.</summary>
    public static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public static DateTime Now => DateTime.SpecifyKind(Calendar.GetLocalNow().DateTime, DateTimeKind.Local);
    public static DateTime UtcNow => Calendar.GetUtcNow().UtcDateTime;

    internal static double PreciseTime => InPhysicsStep ? physicsTime : frameTime;
    internal static double PreciseRealTime { get; private set; }

    internal static void BeginFrame(float realSeconds)
    {
        InFrame = true;
        FrameCount++;
        RealDeltaTime = MathF.Min(realSeconds, LongestFrame);
        PreciseRealTime += RealDeltaTime;
        frameDelta = RealDeltaTime * TimeScale;
        frameTime += frameDelta;
    }

    internal static void EndFrame() => InFrame = false;

    /// <summary>Opens a scene between frames; what it sends belongs to the frame before the next one.</summary>
    internal static void BeginOpening() => InFrame = true;

    /// <summary>Enters the next physics step, or returns false when physics has caught up with the frame.</summary>
    internal static bool NextPhysicsStep()
    {
        const double Rounding = 1e-7;
        stepDelta = StepLength;
        InPhysicsStep = stepDelta > 0f && physicsTime + stepDelta <= frameTime + Rounding;
        if (InPhysicsStep)
            physicsTime += stepDelta;
        return InPhysicsStep;
    }

    internal static void Reset()
    {
        (frameTime, physicsTime, PreciseRealTime, frameDelta, RealDeltaTime, FrameCount) = (0, 0, 0, 0, 0, 0);
        (TimeScale, StepLength, InPhysicsStep, InFrame, Calendar) = (1f, DefaultStepLength, false, false, TimeProvider.System);
    }
}
