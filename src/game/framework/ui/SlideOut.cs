/*
 * Moves an object from its resting place to a displaced point. OnEnable records the local position
 * that Apply starts from. OnDisable puts the object back there, so it reappears in place unless
 * the caller has hidden it.
 */
namespace Talvora.Game.Framework.UI;

/// <summary>Eases an object out of its place, which it gets back at the end.</summary>
public sealed class SlideOut : Tween
{
    public Vector3 endOffset = Vector3.Up;

    private Vector3 startPosition;

    public static SlideOut? SlideOutTransform(Transform trans, float length, Vector3 endOffset)
    {
        SlideOut? tween = StartOn<SlideOut>(trans, length);
        tween?.endOffset = endOffset;
        return tween;
    }

    public static void SlideOutChildren(Transform trans, float length, Vector3 endOffset, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset))
        {
            // Each active child leaves at the same moment, but later ones take longer.
            SlideOutTransform(child, childLength, endOffset);
        }
    }

    protected override void OnEnable() => startPosition = Transform.LocalPosition;

    protected override void OnDisable() => Transform.LocalPosition = startPosition;

    protected override void Apply(float fraction) => Transform.LocalPosition =
        Vector3x.Hermite(startPosition, startPosition + endOffset, fraction);
}
