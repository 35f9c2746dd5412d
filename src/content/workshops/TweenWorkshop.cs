/*
 * Lays out three box pictures, a medal in the world and a full overlay, with two rows of buttons
 * that start tweens on them. Build makes the targets first, because the button callbacks capture
 * them: the row's transform for the widget tweens, the medal and the GlowOverlay for the others.
 * The tweens are static calls on those targets, except the glow, whose buttons call the attached
 * component itself.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;

namespace Talvora.Content.Workshops;

/// <summary>A button for each tween: the first row moves widgets, the second fades a picture in the world.</summary>
public static class TweenWorkshop
{
    private const float Length = 0.6f;
    /// <summary>
    /// Goes only to the tweens that work through the children of the box row; the fades take Length
    /// alone and the glow takes neither.
    /// </summary>
    private const float Stagger = 0.15f;
    private const float ButtonWidth = 250;

    public static IEnumerable<SceneObject> Build()
    {
        SceneObject boxes = Ui.Row(
            40,
            Ui.Picture(Pictures.BoxRegular, 200),
            Ui.Picture(Pictures.BoxSilver, 200),
            Ui.Picture(Pictures.BoxGold, 200));
        // One instance serves three places: its image field is filled by the transparent shape, it
        // is attached to that same shape, and the GLOW buttons call it.
        var glow = new GlowOverlay();
        SceneObject picture = WorldPicture();
        return
        [
            new SceneObject("Camera").With(
                new Camera { backing = Camera.Backing.Color, backgroundColor = Palette.Slate }),
            picture,
            Ui.Canvas("Tweens", SortOrders.Screens).Holding(
                Ui.Group("Safe Area").With(new SafeAreaPanel { simulateIPhoneX = true }).Holding(
                    Ui.Shape(Color.White.WithAlpha(0)).As(out glow.image).With(glow),
                    boxes.Pin(Anchor.Top, 0, -80),
                    Ui.Column(20, WidgetButtons(boxes.Transform), WorldButtons(picture, glow))
                        .Pin(Anchor.Bottom, 0, Ui.Margin))),
        ];
    }

    private static SceneObject WidgetButtons(Transform row) => Ui.Row(
        16,
        Button("SPRING IN", () => BerpIn.BerpInChildren(row, Length, 0.01f, Stagger)),
        Button("SPRING OUT", () => BerpOut.ReverseBerpOutChildren(row, Length, 0, Stagger)),
        Button("SLIDE IN", () => SlideIn.SlideInChildren(row, Length, Vector3.Up * 300, Stagger)),
        Button("SLIDE OUT", () => SlideOut.SlideOutChildren(row, Length, Vector3.Up * 300, Stagger)),
        Button("TURN IN", () => RotateIn.RotateInChildren(row, Length, new Vector3(0, 0, 90), Stagger)));

    private static SceneObject WorldButtons(SceneObject picture, GlowOverlay glow) => Ui.Row(
        16,
        Button("FADE IN", () => FadeIn.FadeInTransform(picture.Transform, Length)),
        Button("FADE OUT", () => FadeOut.FadeOutTransform(picture.Transform, Length)),
        Button("GLOW", glow.Run),
        Button("NO GLOW", glow.FadeOut));

    private static SceneObject Button(string caption, Action clicked) =>
        Ui.Button(caption, clicked, width: ButtonWidth);

    /// <summary>A gold disc whose sheet of nine frames carries a band of light across it.</summary>
    private static SceneObject WorldPicture()
    {
        // The sheet is 3 by 3 frames of 128 pixels, numbered from the left and from high v to low:
        // u 0.5, v 0.5 gives 1 + 3 * (2 - 1) = 4. Each frame has its own coordinates from -1 to 1
        // about its centre.
        var sheet = Texture.Paint(384, 384, (u, v) =>
        {
            int frame = (int)(u * 3) + 3 * (2 - (int)(v * 3));
            var point = new Vector2(u * 3 % 1, v * 3 % 1) * 2 - Vector2.One;
            // Frame 0 is plain gold. In the others a diagonal band is centred where x + y equals
            // (frame - 4.5) / 2.5, moving from -1.4 in frame 1 to 1.4 in frame 8, and it fades out
            // 0.5 to either side.
            float light = frame == 0 ? 0 : 1 - 2 * MathF.Abs(point.X + point.Y - (frame - 4.5f) / 2.5f);
            // Alpha reaches 0 at radius 0.95 and 1 at 0.93, which gives the disc a narrow soft
            // edge instead of a hard one.
            return Color.Lerp(Palette.Gold, Color.White, light).WithAlpha((0.95f - point.Length()) * 50);
        });
        // A scale of a third makes the square show one frame at a time; it must match the 3 by 3
        // layout painted above.
        var material = new Material(Material.Unlit)
        {
            Blend = BlendMode.Alpha,
            Texture = sheet,
            TextureScale = new Vector2(1 / 3f),
        };
        Mesh square = new MeshBuilder().Quad(new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)).Build();
        return new SceneObject("Medal").At(0, 0, 7).Showing(square, material)
            .With(new FadeInFromSide { startOffset = new Vector3(6, 0, 7) }, new Shimmer { interval = 2 });
    }
}
