/*
 * Grows an object from a share of its own size back to that size. OnEnable records the size, Apply
 * blends up to it on each frame that Tween runs, and OnDisable puts it back exactly. The static
 * methods attach the tween to one object or to the active children.
 */
namespace Talvora.Game.Framework.UI;

/// <summary>Springs an object up to its size.</summary>
public sealed class BerpIn : Tween
{
    public float startScale = 0.01f;
    public bool scaleX = true;
    public bool scaleY = true;
    public bool scaleZ;

    private Vector3 startScaleVec;

    public static BerpIn? BerpInTransform(Transform trans, float length, float startScale)
    {
        BerpIn? tween = StartOn<BerpIn>(trans, length);
        tween?.startScale = startScale;
        return tween;
    }

    public static void BerpInChildren(Transform trans, float length, float startScale, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset))
        {
            // All children start together and differ in length: 0.5 with an offset of 0.1 gives
            // 0.5, 0.6 and 0.7.
            BerpInTransform(child, childLength, startScale);
        }
    }

    public static void ReverseBerpInChildren(Transform trans, float length, float startScale, float offset)
    {
        foreach (var (child, childLength) in Staggered(trans, length, offset, reversed: true))
        {
            BerpInTransform(child, childLength, startScale);
        }
    }

    protected override void OnEnable() => startScaleVec = Transform.LocalScale;

    protected override void OnDisable() => Transform.LocalScale = startScaleVec;

    /// <summary>
    /// The start is relative: a size of 2 with a startScale of 0.01 begins at 0.02.
    /// </summary>
    protected override void Apply(float fraction) => Transform.LocalScale = ScaleAxes.Pick(
        Vector3x.Berp(startScaleVec * startScale, startScaleVec, fraction), startScaleVec, scaleX, scaleY, scaleZ);
}
