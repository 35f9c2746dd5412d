/*
 * Makes the title screen's body clips by varying one resting stance. Each variation replaces only
 * some fields, so the planted board and the right hand's hold on it carry through from that
 * stance. The loops work from a phase of 0 to 1, while the greeting is keyed in seconds, and the
 * baker solves the stances into bone tracks.
 */
using Talvora.Content.Riders.Animation.Posing;
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Lobby;

/// <summary>Standing about, facing +z, with the board planted in the snow and its top to the viewer.</summary>
internal static class TitleClips
{
    /// <summary>
    /// Changing this changes each clip here. The right hand grips 0.01 inside the board's edge, and
    /// the solver shifts the hips if the arm can't reach. Both feet are placed freely, out of the
    /// bindings.
    /// </summary>
    private static readonly Stance AtEase = new()
    {
        Board = new(0.66f, 0.75f, 0.12f),
        BoardTurn = new(-87, 172, 0),
        Hips = new(0.02f, 0.965f, 0),
        HipsTurn = new(1, 6, 3),
        Bend = new(-1, -6, -5),
        Look = new(0, -4, 2),
        LeftArm = Arm.To(-0.11f, -0.5f, 0.07f),
        RightArm = Arm.Holding(new(BoardShape.Width / 2 - 0.01f, 0.02f, 0.5f)) with { Elbow = -35 },
        LeftLeg = Leg.At(-0.19f, 0.11f, 0.05f, yaw: -16),
        RightLeg = Leg.At(0.14f, 0.11f, -0.02f, yaw: 12),
    };

    /// <summary>
    /// Keys are phases, so 0.42 falls at about 3 seconds. Each key starts again from the resting
    /// stance, which is why the shifted hips are given twice to last from 0.42 to 0.62. The first
    /// and last keys match, so the loop closes.
    /// </summary>
    public static AnimationClip Breathe() => ClipBaker.Loop("Lobby Idle Breathe", 7.2f, Stance.Through(
        (0, AtEase),
        (0.2f, AtEase with { Bend = AtEase.Bend + new Vector3(-3, 0, 0), Look = new(-3, -6, 2) }),
        (0.42f, AtEase with { Hips = new(-0.02f, 0.96f, 0), HipsTurn = new(1, 2, -1), Look = new(2, -26, 0) }),
        (0.62f, AtEase with { Hips = new(-0.02f, 0.965f, 0), Bend = new(-4, -8, -2), Look = new(-4, -22, 0) }),
        (0.82f, AtEase with { Look = new(2, 8, 0) }),
        (1, AtEase)));

    public static AnimationClip HandOnHip()
    {
        var proud = AtEase with
        {
            Hips = new(-0.05f, 0.96f, 0),
            HipsTurn = new(0, 12, -5),
            Bend = new(-5, -10, 6),
            Look = new(-5, -2, -5),
            LeftArm = Arm.Fist(-0.07f, -0.35f, 0.03f) with { Elbow = 70, Wrist = -25 },
        };
        return ClipBaker.Loop("Lobby Idle 1", 4, phase => proud.Swaying(phase, 0.4f));
    }

    /// <summary>A hand shading the eyes, looking over the peaks.</summary>
    public static AnimationClip Scouting() => ClipBaker.Loop("Lobby Idle 2", 6, phase =>
    {
        // One full sine per loop, so the end meets the start. The look swings from -26 to 2
        // degrees and the bend from -17 to 1, so the head leads the chest.
        float turn = MathF.Sin(MathF.Tau * phase);
        return AtEase with
        {
            Bend = new(2, -8 + 9 * turn, -3),
            Look = new(-6, -12 + 14 * turn, 0),
            LeftArm = Arm.Open(-0.03f + 0.04f * turn, 0.34f, 0.2f) with { Elbow = 5, Wrist = -55 },
        };
    });

    /// <summary>Nodding and tapping a boot to music.</summary>
    public static AnimationClip Grooving() => ClipBaker.Loop("Lobby Idle 3", 2.2f, phase =>
    {
        // Four beats per loop, 0.55 seconds each, going from 0 to 1 and back. At 0 the boot is
        // pitched up by 14 degrees; at 1 it is flat and the hips are lowest.
        float beat = 0.5f - 0.5f * MathF.Cos(4 * MathF.Tau * phase);
        // Runs at half the pace of the beat, so the hips go to one side on one beat and to the
        // other on the next. Whole cycles keep the loop closed.
        float swing = MathF.Sin(2 * MathF.Tau * phase);
        return AtEase with
        {
            Hips = new(0.03f + 0.015f * swing, 0.955f - 0.025f * beat, 0),
            Bend = new(2 + 3 * beat, -6 + 4 * swing, -5),
            Look = new(9 * beat, -6, 3 * swing),
            LeftArm = Arm.Fist(-0.1f + 0.03f * swing, -0.3f - 0.04f * beat, 0.24f),
            LeftLeg = Leg.At(-0.2f, 0.125f - 0.015f * beat, 0.12f, pitch: -14 * (1 - beat), yaw: -22),
        };
    });

    /// <summary>A dip at the knees, a fist to the sky, then a wave.</summary>
    public static AnimationClip Greeting()
    {
        // The hips drop by about 0.1 while the ankles stay put, so the leg solver bends the knees.
        var dip = AtEase with
        {
            Hips = new(0.02f, 0.86f, -0.05f),
            HipsTurn = new(14, 6, 0),
            Look = new(10, 0, 0),
            LeftArm = Arm.Fist(-0.1f, -0.1f, 0.27f) with { Elbow = -40 },
        };
        var up = AtEase with
        {
            Bend = new(-7, -2, -9),
            Look = new(-12, -6, -3),
            LeftArm = Arm.Fist(-0.2f, 0.42f, 0.1f) with { Elbow = -20 },
        };
        var waveOut = up with
        {
            Look = new(-3, -2, 5),
            LeftArm = Arm.Open(-0.36f, 0.27f, 0.14f) with { Wrist = 10, Elbow = -50 },
        };
        // Differs from the outward wave in the left arm alone.
        var waveIn = waveOut with { LeftArm = Arm.Open(-0.14f, 0.36f, 0.16f) with { Wrist = -10, Elbow = -30 } };
        // The raised fist is keyed twice, to stay up from 0.58 to 0.95. The last key's time sets
        // the clip's length, which also times the fading of the smile.
        return ClipBaker.Once(
            "Lobby Start",
            (0, AtEase),
            (0.3f, dip),
            (0.58f, up),
            (0.95f, up),
            (1.25f, waveOut),
            (1.47f, waveIn),
            (1.69f, waveOut),
            (1.91f, waveIn),
            (2.15f, waveOut),
            (2.9f, AtEase));
    }
}
