/*
 * Swings an object from a turned position to its resting rotation. OnEnable records that rotation,
 * Apply blends toward it, and OnDisable sets it exactly, even if the tween is cut short. The
 * offset is set after attaching, before the first Apply.
 */
namespace Talvora.Game.Framework.UI;

/// <summary>Turns an object into its place from an offset in Euler angles.</summary>
public sealed class RotateIn : Tween
{
    public Vector3 startOffset = new(0, 0, 90);

    private Quaternion startRotation;

    public static RotateIn? RotateInTransform(Transform trans, float length, Vector3 startOffset)
    {
        RotateIn? tween = StartOn<RotateIn>(trans, length);
        tween?.startOffset = startOffset;
        return tween;
    }

    public static void RotateInChildren(Transform trans, float length, Vector3 startOffset, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset))
        {
            RotateInTransform(child, childLength, startOffset);
        }
    }

    protected override void OnEnable() => startRotation = Transform.LocalRotation;

    protected override void OnDisable() => Transform.LocalRotation = startRotation;

    /// <summary>
    /// With the default offset the object starts 90 degrees off about Z and is 45 degrees off
    /// halfway.
    /// </summary>
    protected override void Apply(float fraction) => Transform.LocalRotation =
        Maths.Slerp(startRotation * Quaternion.Euler(startOffset), startRotation, fraction);
}
