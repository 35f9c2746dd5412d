using Talvora.Engine.Animation;

namespace Talvora.Game.Presentation.Character;

/// <summary>How the board hangs on the skeleton.</summary>
public static class BoardMount
{
    /// <summary>The board's pose in the right foot, which carries it through the air.</summary>
    public static readonly RigidPose InRightFoot =
        new(new(-0.194f, -0.045f, -0.268f), Quaternion.Euler(-9.349f, -169.222f, 33.667f));
}
