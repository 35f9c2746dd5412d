/*
 * Moves an object from a displaced point to its resting place. OnEnable records the local
 * position, Apply eases toward it, and OnDisable sets it exactly. Children that slide together
 * start at once and arrive one after another.
 */
namespace Talvora.Game.Framework.UI;

/// <summary>Eases an object into its place from an offset.</summary>
public sealed class SlideIn : Tween
{
    public Vector3 startOffset = Vector3.Up;

    private Vector3 startPosition;

    public static SlideIn? SlideInTransform(Transform trans, float length, Vector3 startOffset)
    {
        SlideIn? tween = StartOn<SlideIn>(trans, length);
        tween?.startOffset = startOffset;
        return tween;
    }

    public static void SlideInChildren(Transform trans, float length, Vector3 startOffset, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset))
        {
            SlideInTransform(child, childLength, startOffset);
        }
    }

    protected override void OnEnable() => startPosition = Transform.LocalPosition;

    protected override void OnDisable() => Transform.LocalPosition = startPosition;

    /// <summary>
    /// An object resting at height 3 with the default offset Up starts one unit above, at 4.
    /// </summary>
    protected override void Apply(float fraction) => Transform.LocalPosition =
        Vector3x.Hermite(startPosition + startOffset, startPosition, fraction);
}
