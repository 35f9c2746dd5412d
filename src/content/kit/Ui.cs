using Talvora.Engine.UI;

namespace Talvora.Content.Kit;

/// <summary>
/// The widgets that screens are made of. Each is a detached object, centred on its future parent, to be placed with
/// <see cref="Placing"/> and nested with <c>Holding</c>. The developer scene "kit" shows them all.
/// </summary>
public static partial class Ui
{
    /// <summary>Kept free along the edges of the window.</summary>
    public const float Margin = 48;

    /// <summary>The lean of the display face, in units to the right for each unit up.</summary>
    public const float Slant = 0.17f;

    private const float PanelRadius = 36;

    /// <summary>A whole-window layer; see <see cref="SortOrders"/>. It may sit inside another.</summary>
    public static SceneObject Canvas(string name, int sortOrder) =>
        Group(name).With(new Canvas { SortOrder = sortOrder });

    /// <summary>An unseen rectangle that fills its parent.</summary>
    public static SceneObject Group(string name) => Group(name, 0, 0).Fill();

    public static SceneObject Group(string name, float width, float height) =>
        new SceneObject(name).With(new UIRect { ExtraSize = new Vector2(width, height) });

    /// <summary>Children side by side; it is as wide as they need.</summary>
    public static SceneObject Row(float spacing, params SceneObject[] children) =>
        Group("Row", 0, Largest(children).Y).With(new Stack { Spacing = spacing, Hugs = true }).Holding(children);

    /// <summary>Children from top to bottom; it is as high as they need.</summary>
    public static SceneObject Column(float spacing, params SceneObject[] children) =>
        Group("Column", Largest(children).X, 0)
            .With(new Stack { Spacing = spacing, Hugs = true, Vertical = true })
            .Holding(children);

    /// <summary>Words in the display face. They shrink rather than overflow the width.</summary>
    public static SceneObject Title(string text, float size, float width = 600) =>
        Words("Title", text, Fonts.Display, size, width);

    /// <summary>Words in the plain face. They shrink rather than overflow the width.</summary>
    public static SceneObject Text(string text, float size = 34, float width = 600) =>
        Words("Text", text, Fonts.Body, size, width);

    /// <summary>Sentences that wrap, and shrink if they must, inside a box.</summary>
    public static SceneObject Paragraph(string text, float width, float height, float size = 36) =>
        Text(text, size).Sized(width, height).Wrapped();

    /// <summary>Small spaced capitals that name a number or a group.</summary>
    public static SceneObject Caption(string text, float width = 400) =>
        Text(text, 26, width).Named("Caption").Tinted(Palette.Ice).Set<Label>(label => label.Tracking = 0.1f);

    /// <summary>A picture or icon, fitted into a square.</summary>
    public static SceneObject Picture(Sprite? sprite, float size) => Picture(sprite, size, size);

    public static SceneObject Picture(Sprite? sprite, float width, float height) =>
        Group(sprite?.Name ?? "Picture", width, height).With(new Image { Sprite = sprite });

    /// <summary>A flat rounded shape that fills its parent, until it is pinned and sized.</summary>
    public static SceneObject Shape(Color color, float radius = 20) =>
        Group("Shape").With(new Image { Sprite = Pictures.Round, Color = color, CornerSize = radius });

    /// <summary>A rounded line around its parent.</summary>
    public static SceneObject Rim(Color color, float radius = 20) =>
        Shape(color, radius).Named("Rim").Set<Image>(image => (image.Sprite, image.Hollow) = (Pictures.RoundRim, true));

    /// <summary>A soft shadow around its parent; put it before the opaque shape that casts it.</summary>
    public static SceneObject Shadow(float blur = 28) => Shape(Palette.Night.WithAlpha(0.45f), blur * 2)
        .Named("Shadow").Fill(-blur).Moved(0, -blur / 3)
        .Set<Image>(image => (image.Sprite, image.Hollow) = (Pictures.Shadow, true));

    /// <summary>Dims everything behind it and keeps the pointer from it; at 0 it only blocks.</summary>
    public static SceneObject Scrim(float opacity = 0.6f) =>
        Group("Scrim").With(new Image { Color = Color.Hex(0x0A1C4A, opacity), BlocksPointer = true });

    /// <summary>The ink panel of dialogs and screens. It blocks the pointer.</summary>
    public static SceneObject Panel(float width, float height) => Group("Panel", width, height).Holding(
        Shadow(),
        Shape(Color.Hex(0x223763), PanelRadius).Blocking()
            .Set<Image>(image => image.BottomTint = new Color(0.59f, 0.6f, 0.62f)),
        Rim(Palette.Ice.WithAlpha(0.3f), PanelRadius));

    /// <summary>A panel with a ribbon over its top edge, which takes 48 units of the inside.</summary>
    public static SceneObject Panel(string heading, float width, float height) => Panel(width, height).Holding(
        Ribbon(heading, MathF.Min(width - 120, 720)).CentredOn(Anchor.Top));

    /// <summary>A heading on a slanted strip of ice.</summary>
    public static SceneObject Ribbon(string heading, float width) => Group("Ribbon", width, 96).Holding(
        Shape(Palette.Blue, 16).Slanted().Moved(-8 * Slant, -8),
        Shape(Palette.White, 16).Slanted().Set<Image>(image => image.BottomTint = Color.Hex(0xB5E4FF)),
        Title(heading, 60).Fill(32, 0, 32, 0).Tinted(Palette.Ink));

    /// <summary>A lighter tile on a panel: a row of settings, an item, a result.</summary>
    public static SceneObject Card(float width, float height) =>
        Shape(Palette.Slate).Named("Card").Pin(Anchor.Centre).Sized(width, height);

    /// <summary>A slanted, see-through strip of ink that carries read-outs over the world.</summary>
    public static SceneObject Plate(float width, float height) =>
        Shape(Color.Hex(0x11224E, 0.88f), 16).Named("Plate").Slanted().Pin(Anchor.Centre).Sized(width, height);

    /// <summary>A short word on a coloured pill: "NEW", "EQUIPPED".</summary>
    public static SceneObject Badge(string text, Color color) => Row(0, Title(text, 28).Hugging())
        .Named("Badge").Sized(0, 44).Set<Stack>(row => row.Padding = 18)
        .With(new Image { Sprite = Pictures.Round, Color = color, CornerSize = 12, Slant = Slant });

    /// <summary>A white icon on a coloured, white-rimmed disc.</summary>
    public static SceneObject Medal(Sprite icon, Color color, float size) => Picture(Pictures.Disc, size).Holding(
        Picture(Pictures.Disc, size * 0.88f).Tinted(color).Set<Image>(image => image.BottomTint = Shading),
        Picture(icon, size * 0.56f));

    /// <summary>A picture and a number on a plate: coins, diamonds, a timer.</summary>
    public static SceneObject Counter(Sprite picture, string text, float width = 230) => Plate(width, 64).Holding(
        Picture(picture, 80).CentredOn(Anchor.Left, 14),
        Title(text, 42).Fill(64, 0, 22, 0).Aligned(Anchor.Right));

    /// <summary>A dark track and the image that fills it by its <see cref="Image.FillAmount"/>.</summary>
    public static SceneObject Bar(float width, float height, Color color, out Image fill) =>
        Shape(Palette.Night, height / 2).Named("Bar").Pin(Anchor.Centre).Sized(width, height).Holding(
            Shape(color, height / 2).Named("Fill").Fill(4).As(out fill)
                .Set<Image>(image => image.BottomTint = Shading));

    /// <summary>What the lower edge of a raised shape is multiplied by.</summary>
    private static Color Shading => new(0.9f, 0.82f, 0.9f);

    private static SceneObject Words(string name, string text, Font font, float size, float width) =>
        Group(name, width, size * 1.25f).With(new Label { Text = text, Font = font, FontSize = size });

    private static Vector2 Largest(SceneObject[] children) =>
        children.Aggregate(Vector2.Zero, (most, child) => Vector2.Max(most, child.Require<UIRect>().ExtraSize));
}
