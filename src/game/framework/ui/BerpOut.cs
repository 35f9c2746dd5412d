/*
 * Scales an object from its own size to a multiple of it. OnEnable records the size that Apply
 * multiplies, and OnDisable restores it, so a caller that wants the object to stay gone must hide
 * it itself. The static methods start this on one object or on the active children.
 */
namespace Talvora.Game.Framework.UI;

/// <summary>Springs an object away from its size, which it gets back at the end.</summary>
public sealed class BerpOut : Tween
{
    public float endScale;
    public bool scaleX = true;
    public bool scaleY = true;
    public bool scaleZ = true;

    private Vector3 startScaleVec;

    public static BerpOut? BerpOutTransform(Transform trans, float length, float endScale)
    {
        BerpOut? tween = StartOn<BerpOut>(trans, length);
        tween?.endScale = endScale;
        return tween;
    }

    public static void BerpOutChildren(Transform trans, float length, float endScale, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset))
        {
            BerpOutTransform(child, childLength, endScale);
        }
    }

    public static void ReverseBerpOutChildren(Transform trans, float length, float endScale, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset, reversed: true))
        {
            // The first child takes longest here: three children with length 0.5 and offset 0.1
            // get 0.7, 0.6 and 0.5.
            BerpOutTransform(child, childLength, endScale);
        }
    }

    protected override void OnEnable() => startScaleVec = Transform.LocalScale;

    protected override void OnDisable() => Transform.LocalScale = startScaleVec;

    protected override void Apply(float fraction) => Transform.LocalScale = ScaleAxes.Pick(
        Vector3x.Berp(startScaleVec, startScaleVec * endScale, fraction), startScaleVec, scaleX, scaleY, scaleZ);
}
