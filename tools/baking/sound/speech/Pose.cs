namespace Talvora.Tools.Baking.Sound.Speech;

/// <summary>How mouth and throat stand at one moment of a line. The voice glides from pose to pose.</summary>
/// <param name="Seconds">The time it takes to get here from the pose before.</param>
/// <param name="Mouth">The first three resonances of a man's mouth, in hertz.</param>
/// <param name="Pitch">Semitones above the speaker's talking pitch.</param>
/// <param name="Tone">How loudly the throat sounds, 0 to 1.</param>
/// <param name="Breath">How loudly the air hisses, 0 to 1.</param>
internal readonly record struct Pose(double Seconds, Vector3 Mouth, double Pitch, double Tone = 1, double Breath = 0.07)
{
    public static readonly Vector3 Ah = new(760, 1220, 2600);
    public static readonly Vector3 Aa = new(700, 1620, 2500);
    public static readonly Vector3 Eh = new(560, 1820, 2550);
    public static readonly Vector3 Ee = new(300, 2220, 2950);
    public static readonly Vector3 Oh = new(500, 880, 2450);
    public static readonly Vector3 Oo = new(340, 820, 2300);
    public static readonly Vector3 Uh = new(600, 1180, 2450);
    public static readonly Vector3 W = new(280, 600, 2200);
    public static readonly Vector3 L = new(340, 1100, 2750);
    public static readonly Vector3 M = new(250, 1000, 2200);

    /// <summary>Silence, with the mouth already shaped.</summary>
    public static Pose Rest(double seconds, Vector3 mouth, double pitch) => new(seconds, mouth, pitch, 0, 0);

    /// <summary>An "h".</summary>
    public static Pose Puff(double seconds, Vector3 mouth, double pitch) => new(seconds, mouth, pitch, 0.04, 0.24);

    public Pose Toward(Pose next, double share) => new(
        0,
        Vector3.Lerp(Mouth, next.Mouth, (float)share),
        double.Lerp(Pitch, next.Pitch, share),
        double.Lerp(Tone, next.Tone, share),
        double.Lerp(Breath, next.Breath, share));
}
