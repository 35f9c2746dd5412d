namespace Talvora.Game.Framework.UI;

/// <summary>Lets a scale animation leave some axes alone.</summary>
internal static class ScaleAxes
{
    public static Vector3 Pick(Vector3 animated, Vector3 resting, bool x, bool y, bool z) =>
        new(x ? animated.X : resting.X, y ? animated.Y : resting.Y, z ? animated.Z : resting.Z);
}
