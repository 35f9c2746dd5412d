using Talvora.Content.Riders.Animation.Posing;
using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Content.Riders.Animation;

/// <summary>The special moves. Each takes the board off the feet, and loops for as long as it is held.</summary>
internal static class SpecialMoveClips
{
    public static AnimationClip For(SpecialMove move) => move switch
    {
        SpecialMove.HandSpin => Held(ClipBaker.Loop("Special_HandSpin1 Loop", 1.3f, HandSpin)),
        SpecialMove.LegSpin => Flying(ClipBaker.Loop("Special_LegSpin Loop", 1.3f, LegSpin)),
        SpecialMove.SkyDiver => Held(ClipBaker.Loop("Special_SkyDiver Loop", 1.2f, SkyDiver)),
        SpecialMove.Scarecrow => Held(ClipBaker.Loop("Special_Scarecrow Loop", 1.6f, Scarecrow)),
        _ => Flying(ClipBaker.Loop("Special_BoardFlip Loop", 1.3f, BoardFlip)),
    };

    private static AnimationClip Flying(AnimationClip clip) =>
        clip.Calling<SpecialMoves>(0, moves => moves.BoardInAir());

    private static AnimationClip Held(AnimationClip clip) => clip.Calling<SpecialMoves>(0, moves => moves.GrabBoard());

    private static float Wave(float phase) => MathF.Sin(MathF.Tau * phase);

    /// <summary>The small circles of a hand or foot that keeps the board turning.</summary>
    private static Vector3 Stir(float phase) => new Vector3(Wave(2 * phase), 0, Wave(2 * phase + 0.25f)) * 0.025f;

    /// <summary>The board whirls overhead on one hand like a rotor, the legs in a stag leap below.</summary>
    private static Stance HandSpin(float phase) => new()
    {
        Carried = 1,
        Board = new(0, 0.07f, 0),
        BoardTurn = new(0, 720 * phase, 5 * Wave(phase)),
        Hips = new(-0.04f, 0.74f + 0.02f * Wave(phase), 0),
        HipsTurn = new(4, 48, 6),
        Bend = new(-10, -8, 10),
        Look = new(-30, 50, 0),
        LeftArm = Arm.Open(-0.42f, -0.06f + 0.04f * Wave(phase), 0.3f),
        RightArm = Arm.Open(0.12f, 0.52f, -0.06f).Moved(Stir(phase)) with { Wrist = 75 },
        LeftLeg = Leg.At(0.02f, 0.32f + 0.04f * Wave(phase), 0.26f, pitch: 40, yaw: 30),
        RightLeg = Leg.At(-0.22f, 0.24f - 0.04f * Wave(phase), -0.54f, pitch: 85, yaw: 50),
    };

    /// <summary>Lying back on the air, twirling the board on one boot.</summary>
    private static Stance LegSpin(float phase)
    {
        var ankle = new Vector3(0.2f, 1.24f, 0.34f) + Stir(phase);
        return new()
        {
            Board = ankle + new Vector3(0, 0.13f, 0),
            BoardTurn = new(0, -720 * phase, 0),
            Hips = new(0, 0.52f, 0.08f),
            HipsTurn = new(-88, 25, 0),
            Bend = new(20, 0, 0),
            Look = new(-42, 25, 0),
            LeftArm = Arm.Open(-0.5f, -0.08f + 0.04f * Wave(phase), 0.12f),
            RightArm = Arm.Open(0.46f, -0.08f - 0.04f * Wave(phase), -0.24f),
            LeftLeg = Leg.At(0.08f, 0.42f + 0.05f * Wave(phase), 0.68f, pitch: -25, yaw: 20),
            RightLeg = Leg.At(ankle.X, ankle.Y, ankle.Z, pitch: -160, yaw: 25),
        };
    }

    /// <summary>Stretched out flat behind the board, which is held across in both hands.</summary>
    private static Stance SkyDiver(float phase) => new()
    {
        Whole = new(-24, 32, 0),
        Board = new(0, 0.72f + 0.03f * Wave(phase), 1.08f),
        BoardTurn = new(0, 90, -18),
        Hips = new(0, 0.8f, -0.14f),
        HipsTurn = new(92, 4 * Wave(phase), 0),
        Bend = new(-22, 0, 0),
        Look = new(14, 0, 0),
        LeftArm = Arm.Holding(new(0.14f, 0.03f, -0.15f)),
        RightArm = Arm.Holding(new(0.14f, 0.03f, 0.15f)),
        LeftLeg = Leg.At(-0.24f, 1.04f + 0.12f * Wave(phase), -0.88f, pitch: 150, yaw: 10),
        RightLeg = Leg.At(0.24f, 1.04f - 0.12f * Wave(phase), -0.88f, pitch: 150, yaw: -10),
    };

    /// <summary>Bolt upright, arms spread, the board hanging from one hand.</summary>
    private static Stance Scarecrow(float phase) => new()
    {
        Whole = new(0, 0, 5 * Wave(phase)),
        Board = new(0.92f, 1.36f, -0.16f),
        BoardTurn = new(-84, 12, 0),
        Hips = new(0, 0.92f, 0),
        HipsTurn = new(2, 12, 0),
        Bend = new(-14, 0, 0),
        Look = new(-24, 12, 0),
        LeftArm = Arm.Open(-0.53f, 0.08f, 0.08f),
        RightArm = Arm.Holding(GrabClips.Grip(BoardEdge.Left, leftHand: false)),
        LeftLeg = Leg.At(-0.08f, 0.08f, -0.08f, pitch: 50, yaw: 8),
        RightLeg = Leg.At(0.06f, 0.12f, -0.16f, pitch: 58, yaw: 16),
    };

    /// <summary>Legs split wide while the board rolls over and over between the boots.</summary>
    private static Stance BoardFlip(float phase) => new()
    {
        Board = new(0, 0.1f, 0),
        BoardTurn = new(6 * Wave(phase), 0, 720 * phase),
        Hips = new(-0.14f, 0.9f + 0.02f * Wave(2 * phase), 0),
        HipsTurn = new(22, 82, 0),
        Bend = new(22, -6, 0),
        Look = new(48, 70, 0),
        LeftArm = Arm.Open(-0.06f, 0.24f + 0.04f * Wave(phase), 0.46f),
        RightArm = Arm.Open(0.04f, 0.24f - 0.04f * Wave(phase), -0.46f),
        LeftLeg = Leg.At(0.12f, 0.72f, 0.72f, pitch: -35, yaw: 30),
        RightLeg = Leg.At(0.1f, 0.58f, -0.42f, pitch: 15, yaw: 120),
    };
}
