using Talvora.Content.Riders.Animation.Posing;

namespace Talvora.Content.Riders.Animation;

/// <summary>The key poses of riding nose first. In a turn the board also rolls the whole body over.</summary>
internal static class RidingStances
{
    public static readonly Stance Cruise = new()
    {
        Hips = new(-0.14f, 0.81f, 0.01f),
        HipsTurn = new(20, 70, 0),
        Bend = new(11, -28, 3),
        Look = new(5, 8, 0),
        LeftArm = Arm.To(-0.39f, -0.28f, 0.18f) with { Elbow = -15 },
        RightArm = Arm.To(0.31f, -0.35f, -0.02f),
    };

    /// <summary>Knees driven toward the snow, chest held up, the rear hand feeling for the slope.</summary>
    public static readonly Stance ToeTurn = new()
    {
        Hips = new(0.01f, 0.73f, 0.02f),
        HipsTurn = new(16, 84, 0),
        Bend = new(6, -14, -4),
        Look = new(4, 24, 16),
        LeftArm = Arm.To(-0.36f, -0.1f, 0.3f),
        RightArm = Arm.Open(0.44f, -0.27f, -0.12f),
    };

    /// <summary>Sitting into the turn, shoulders opened to where it leads.</summary>
    public static readonly Stance HeelTurn = new()
    {
        Hips = new(-0.28f, 0.69f, 0.02f),
        HipsTurn = new(30, 64, 0),
        Bend = new(14, -26, 0),
        Look = new(4, -16, -14),
        LeftArm = Arm.Open(-0.4f, -0.24f, 0.2f),
        RightArm = Arm.To(0.4f, -0.1f, 0.24f),
    };

    public static readonly Stance Tuck = new()
    {
        Hips = new(-0.18f, 0.64f, -0.08f),
        HipsTurn = new(42, 54, 0),
        Bend = new(20, -22, 6),
        Look = new(8, 5, 0),
        LeftArm = Arm.Fist(-0.36f, -0.17f, -0.3f),
        RightArm = Arm.Fist(0.16f, -0.13f, -0.47f),
        RightLeg = Leg.Strapped(knee: -14),
    };

    public static readonly Stance ToeTuck = Tuck with
    {
        Hips = new(-0.07f, 0.6f, -0.06f),
        HipsTurn = new(38, 66, 0),
        Look = new(8, 18, 14),
        RightArm = Arm.Open(0.42f, -0.25f, -0.2f),
    };

    public static readonly Stance HeelTuck = Tuck with
    {
        Hips = new(-0.29f, 0.58f, -0.06f),
        HipsTurn = new(44, 48, 0),
        Look = new(8, -12, -12),
        LeftArm = Arm.Open(-0.46f, -0.22f, -0.08f),
    };

    /// <summary>Legs thrust straight off the lip, nose high, arms thrown up.</summary>
    public static readonly Stance Pop = new()
    {
        Board = new(0, 0.07f, 0),
        BoardTurn = new(-15, 0, 0),
        Hips = new(-0.08f, 0.94f, -0.06f),
        HipsTurn = new(8, 76, 0),
        Bend = new(2, -18, 0),
        Look = new(-4, 8, 0),
        LeftArm = Arm.To(-0.32f, 0.08f, 0.3f) with { Elbow = -35 },
        RightArm = Arm.To(0.34f, -0.12f, -0.28f),
    };

    public static readonly Stance Rising = new()
    {
        Board = new(0, 0.16f, 0),
        BoardTurn = new(-12, 20, -8),
        Hips = new(-0.17f, 0.78f, -0.02f),
        HipsTurn = new(24, 76, 0),
        Bend = new(18, -32, 0),
        Look = new(10, 12, 0),
        LeftArm = Arm.To(-0.4f, -0.12f, 0.24f),
        RightArm = Arm.To(0.34f, -0.1f, -0.32f),
    };

    /// <summary>Reaching for the snow, eyes on the landing.</summary>
    public static readonly Stance Falling = new()
    {
        Board = new(0, 0.02f, 0),
        BoardTurn = new(-4, 7, 0),
        Hips = new(-0.11f, 0.87f, 0),
        HipsTurn = new(15, 74, 0),
        Bend = new(11, -28, 0),
        Look = new(22, 10, 0),
        LeftArm = Arm.To(-0.42f, -0.04f, 0.24f) with { Elbow = -20 },
        RightArm = Arm.To(0.42f, 0.04f, -0.2f) with { Elbow = -35 },
    };

    /// <summary>Arms thrown before the face, head turned from what is coming.</summary>
    public static readonly Stance Flinch = Cruise with
    {
        Look = new(20, 50, 0),
        LeftArm = Arm.Open(0.1f, 0.16f, 0.27f) with { Elbow = -20 },
        RightArm = Arm.Open(0.08f, 0.1f, 0.36f) with { Elbow = -20 },
    };
}
