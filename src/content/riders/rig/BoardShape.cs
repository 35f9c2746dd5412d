using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Riders.Rig;

/// <summary>
/// The board's measures. Its origin lies on the snow under its middle, the nose points along +z and the toe edge is
/// at +x: the rider stands left foot forward.
/// </summary>
public static class BoardShape
{
    public const float Length = 1.56f;
    public const float Width = 0.3f;
    public const float DeckHeight = 0.03f;

    /// <summary>Where the boots' soles rest, on the bindings' base plates.</summary>
    public const float SoleHeight = 0.045f;

    /// <summary>Degrees from the nose to where each boot points: a slight duck stance.</summary>
    public const float LeftFootYaw = 75;

    /// <inheritdoc cref="LeftFootYaw"/>
    public const float RightFootYaw = 99;

    /// <summary>The right foot bone in its binding. It follows from where the board hangs on that foot.</summary>
    public static readonly RigidPose RightFoot = BoardMount.InRightFoot.Inverted;

    public static readonly Vector3 RightAnkle = RightFoot.Position;
    public static readonly Vector3 LeftAnkle = RightAnkle with { Z = -RightAnkle.Z };

    /// <summary>The left foot bone in its binding.</summary>
    public static readonly RigidPose LeftFoot = new(LeftAnkle, Quaternion.Euler(0, LeftFootYaw, 0));
}
