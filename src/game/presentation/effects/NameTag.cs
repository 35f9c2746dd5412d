/*
 * Projects a point 2.3 units above the rider onto the canvas, and sets the label's opacity and
 * size from that point's depth before the camera.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;

namespace Talvora.Game.Presentation.Effects;

/// <summary>Keeps a label above a snowboarder, readable at any distance up to that of the fog.</summary>
public sealed class NameTag : Component
{
    private const float Height = 2.3f;
    private const float FarScale = 0.6f;

    private static readonly Rangef Shrinking = new(6f, 60f);
    private static readonly Rangef Fading = new(140f, 200f);

    public Transform rider = null!;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        var place = rider.Position + Height * Vector3.Up;
        var distance = camera.WorldToViewport(place).Z;
        var rect = Require<UIRect>();
        // Hidden at a depth of 1 or less, and so behind the camera too; half visible at 1.5 and
        // again at 170.
        rect.Alpha = Maths.Clamp01(distance - 1f) * (1f - Fading.InverseLerp(distance));
        if (rect.Alpha == 0f)
            return;

        rect.CanvasPosition = Canvas.PointOf(place, camera);
        // At a depth of 33, halfway from 6 to 60, the scale is 0.8.
        Transform.LocalScale = new Vector3(Maths.Lerp(1f, FarScale, Shrinking.InverseLerp(distance)));
    }
}
