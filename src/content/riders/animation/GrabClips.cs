using Talvora.Content.Riders.Animation.Posing;
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Riders.Animation;

/// <summary>The twelve grabs. Each keeps the body low, since flips turn about a point near the board.</summary>
public static class GrabClips
{
    private const float TipHeight = 0.085f;

    /// <summary>Turns the toe side toward the camera behind, which would otherwise see the board end on.</summary>
    private static readonly Vector3 ShowingOff = new(0, 32, 0);

    /// <summary>Where a hand holds an edge, in the board's space.</summary>
    public static Vector3 Grip(BoardEdge edge, bool leftHand)
    {
        const float Tip = BoardShape.Length / 2 - 0.025f;
        const float Rim = BoardShape.Width / 2 - 0.01f;
        float side = leftHand ? 1 : -1;
        return edge switch
        {
            BoardEdge.Nose => new(-0.055f * side, TipHeight, Tip),
            BoardEdge.Tail => new(0.055f * side, TipHeight, -Tip),
            BoardEdge.Left => new(-Rim, BoardShape.DeckHeight, 0.14f * side),
            _ => new(Rim, BoardShape.DeckHeight, 0.07f * side),
        };
    }

    /// <summary>The hand takes hold, then the legs push the board on into the tweak and keep working at it.</summary>
    internal static AnimationClip For(Grab grab)
    {
        var stance = StanceOf(grab.Edge, grab.Hands);
        return ClipBaker.GentleLoop(grab.Parameter, 1.7f, phase =>
        {
            float tweak = 0.92f - 0.12f * MathF.Cos(MathF.Tau * phase);
            return stance.Swaying(phase, 1.2f) with { BoardTurn = stance.BoardTurn * tweak };
        });
    }

    /// <summary>The tail grabs and the rear hand's heel grab are the front ones, seen in a mirror.</summary>
    private static Stance StanceOf(BoardEdge edge, GrabHands hands) => (edge, hands) switch
    {
        (BoardEdge.Nose, GrabHands.Left) => NoseGrab(),
        (BoardEdge.Nose, GrabHands.Right) => Crail(),
        (BoardEdge.Nose, _) => Rocket(),
        (BoardEdge.Tail, GrabHands.Left) => Crail().Switched(),
        (BoardEdge.Tail, GrabHands.Right) => NoseGrab().Switched() with { Look = new(12, 50, 0) },
        (BoardEdge.Tail, _) => Rocket().Switched(),
        (BoardEdge.Left, GrabHands.Left) => Method(),
        (BoardEdge.Left, GrabHands.Right) => Stalefish(),
        (BoardEdge.Left, _) => DoubleHeel(),
        (_, GrabHands.Left) => Mute(),
        (_, GrabHands.Right) => Indy(),
        _ => DoubleToe(),
    };

    private static Arm Left(BoardEdge edge) => Holding(edge, leftHand: true);

    private static Arm Right(BoardEdge edge) => Holding(edge, leftHand: false);

    /// <summary>An arm that reaches behind the back keeps its elbow out, clear of the spine.</summary>
    private static Arm Holding(BoardEdge edge, bool leftHand) =>
        Arm.Holding(Grip(edge, leftHand)) with { Elbow = edge == BoardEdge.Left ? 70 : 0 };

    /// <summary>Front knee drawn up, rear leg straight.</summary>
    private static Stance NoseGrab() => new()
    {
        Whole = ShowingOff,
        Board = new(0, 0.15f, -0.02f),
        BoardTurn = new(-36, 0, 0),
        Hips = new(-0.2f, 0.8f, -0.02f),
        HipsTurn = new(20, 72, 10),
        Bend = new(18, -16, 20),
        Look = new(16, 14, 0),
        LeftArm = Left(BoardEdge.Nose),
        RightArm = Arm.Open(0.16f, 0.3f, -0.4f),
    };

    /// <summary>The rear hand across the body to the nose.</summary>
    private static Stance Crail() => new()
    {
        Board = new(0.1f, 0.2f, 0.04f),
        BoardTurn = new(-44, 22, 0),
        Hips = new(-0.2f, 0.72f, -0.1f),
        HipsTurn = new(22, 62, 0),
        Bend = new(22, -50, 6),
        Look = new(14, 10, 0),
        LeftArm = Arm.Open(-0.42f, 0.25f, -0.2f),
        RightArm = Right(BoardEdge.Nose),
    };

    /// <summary>The board stood on its tail, both hands on the nose.</summary>
    private static Stance Rocket() => new()
    {
        Whole = ShowingOff,
        Board = new(0.04f, 0.36f, 0.2f),
        BoardTurn = new(-62, 0, 0),
        Hips = new(-0.14f, 0.68f, -0.3f),
        HipsTurn = new(10, 48, -8),
        Bend = new(20, -40, 0),
        Look = new(0, 6, 0),
        LeftArm = Left(BoardEdge.Nose),
        RightArm = Right(BoardEdge.Nose),
    };

    /// <summary>Back arched, the board kicked up behind and across, the free hand to the sky.</summary>
    private static Stance Method() => new()
    {
        Whole = -ShowingOff,
        Board = new(-0.38f, 0.34f, -0.1f),
        BoardTurn = new(-8, -26, -78),
        Hips = new(0.12f, 0.54f, 0.04f),
        HipsTurn = new(6, 66, 6),
        Bend = new(-16, -22, 20),
        Look = new(0, 14, 6),
        LeftArm = Left(BoardEdge.Left),
        RightArm = Arm.Open(0.26f, 0.38f, -0.18f),
    };

    /// <summary>The rear hand behind the rear leg, the front leg pushed out.</summary>
    private static Stance Stalefish() => new()
    {
        Whole = -ShowingOff,
        Board = new(-0.16f, 0.16f, 0.08f),
        BoardTurn = new(12, 10, -38),
        Hips = new(0.02f, 0.62f, -0.02f),
        HipsTurn = new(12, 96, -8),
        Bend = new(2, 22, -26),
        Look = new(12, 60, -6),
        LeftArm = Arm.Open(0.14f, 0.38f, 0.33f),
        RightArm = Right(BoardEdge.Left),
    };

    /// <summary>Kneeling on the air, both hands behind.</summary>
    private static Stance DoubleHeel() => new()
    {
        Whole = -ShowingOff,
        Board = new(-0.44f, 0.4f, 0),
        BoardTurn = new(0, 0, -96),
        Hips = new(0.14f, 0.52f, 0),
        HipsTurn = new(6, 88, 0),
        Bend = new(-26, 0, 0),
        Look = new(-16, 62, 0),
        LeftArm = Left(BoardEdge.Left),
        RightArm = Right(BoardEdge.Left),
    };

    /// <summary>The front hand between the toes, the rear leg pushed out.</summary>
    private static Stance Mute() => new()
    {
        Whole = ShowingOff,
        Board = new(0.04f, 0.14f, -0.1f),
        BoardTurn = new(-20, 12, 14),
        Hips = new(-0.26f, 0.62f, 0.04f),
        HipsTurn = new(32, 90, 0),
        Bend = new(28, 22, 12),
        Look = new(22, 50, 0),
        LeftArm = Left(BoardEdge.Right),
        RightArm = Arm.Open(-0.16f, 0.36f, -0.34f),
        LeftLeg = Leg.Strapped(knee: 16),
    };

    /// <summary>The rear hand between the toes, the front leg pushed out.</summary>
    private static Stance Indy() => new()
    {
        Whole = ShowingOff,
        Board = new(0.04f, 0.14f, 0.14f),
        BoardTurn = new(16, -10, 14),
        Hips = new(-0.25f, 0.62f, -0.06f),
        HipsTurn = new(32, 80, 0),
        Bend = new(26, -24, -12),
        Look = new(16, 18, 0),
        LeftArm = Arm.Open(-0.24f, 0.32f, 0.34f),
        RightArm = Right(BoardEdge.Right),
        RightLeg = Leg.Strapped(knee: 16),
    };

    private static Stance DoubleToe() => new()
    {
        Whole = ShowingOff,
        Board = new(0.08f, 0.16f, 0),
        BoardTurn = new(0, 0, 26),
        Hips = new(-0.32f, 0.56f, 0),
        HipsTurn = new(26, 88, 0),
        Bend = new(32, 0, 0),
        Look = new(14, 56, 0),
        LeftArm = Left(BoardEdge.Right),
        RightArm = Right(BoardEdge.Right),
        LeftLeg = Leg.Strapped(knee: 24),
        RightLeg = Leg.Strapped(knee: 24),
    };
}
