/*
 * Builds the controls that a player presses, flips, drags or scrolls from the shapes, pictures and
 * titles in the rest of Ui. Both kinds of button start as the raised Key, then gain a Button
 * component and their caption or icon. The slider and strip make their moving parts first, because
 * the component that drives them is handed those parts. Each result is detached, so the caller
 * still has to place it.
 */
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;

namespace Talvora.Content.Kit;

// Controls make no sound of their own: each screen plays the one that suits the action.
public static partial class Ui
{
    private const float ButtonHeight = 96;
    /// <summary>
    /// Key insets its two layers by this, and captions and icons are raised by half of it, so that
    /// they sit in the middle of the face and not of the whole key.
    /// </summary>
    private const float LipDepth = 8;

    /// <summary>The orange button of a screen's one main action.</summary>
    public static SceneObject MainButton(
        string caption, Action? clicked, Sprite? icon = null, float width = 420, float height = ButtonHeight) =>
        Button(caption, clicked, icon, width, height, Palette.Orange);

    /// <summary>A slanted button, named after its caption; blue unless another colour is given.</summary>
    public static SceneObject Button(
        string caption, Action? clicked, Sprite? icon = null, float width = 420, float height = ButtonHeight,
        Color? color = null)
    {
        Color face = color ?? Palette.Blue;
        float inset = height * 0.3f;
        // At a height of 96 the inset is 28.8 and the icon room 57.6, so the caption starts at
        // 86.4. The icon runs from 32.8 to 82.72, just short of it.
        float iconRoom = icon is null ? 0 : height * 0.6f;
        SceneObject button = Key(caption, width, height, face, Slant, radius: 20).Clickable(clicked).Holding(
            Title(caption, height * 0.48f).Fill(inset + iconRoom, 0, inset, LipDepth).Set<Label>(label =>
                (label.ShadowOffset, label.ShadowColor) = (new Vector2(0, -0.06f), Deepened(face))));
        return icon is null
            ? button
            : button.Holding(Picture(icon, height * 0.52f).Pin(Anchor.Left, inset + 4, LipDepth / 2));
    }

    /// <summary>A square button, named after its icon; slate unless another colour is given.</summary>
    public static SceneObject IconButton(Sprite icon, Action? clicked, float size = ButtonHeight,
        Color? color = null) =>
        Key(icon.Name, size, size, color ?? Palette.Slate, slant: 0, radius: size * 0.27f)
            .With(new Button { Clicked = clicked, Bounce = 0.06f })
            .Holding(Picture(icon, size * 0.54f).Moved(0, LipDepth / 2));

    /// <summary>An on/off switch.</summary>
    public static SceneObject Switch(Action<bool>? changed)
    {
        // A knob of 48 leaves 6 units above and below, the same gap as at its end of the pill.
        // Both pills fill the group and so lie on top of each other.
        const float Height = 60;
        var sides = new ToggleHide();
        return Group("Switch", 132, Height).With(new Toggle { Changed = changed }, sides).Holding(
            Shape(Palette.Night, Height / 2).Named("Off").As(out sides.offGraphic).Holding(
                Title("OFF", 24, 60).Pin(Anchor.Right, -10).Tinted(Palette.Mist),
                Picture(Pictures.Disc, 48).Pin(Anchor.Left, 6).Tinted(Palette.Mist)),
            Shape(Palette.Green, Height / 2).Named("On").As(out sides.onGraphic).Holding(
                Title("ON", 24, 60).Pin(Anchor.Left, 12),
                Picture(Pictures.Disc, 48).Pin(Anchor.Right, -6)));
    }

    public static SceneObject Slider(float width, Action<float>? changed)
    {
        SceneObject track = Bar(width, 24, Palette.Ice, out Image fill);
        SceneObject handle = Picture(Pictures.Disc, 52).Named("Handle").As(out UIRect handleRect)
            .Holding(Picture(Pictures.Disc, 24).Tinted(Palette.Blue));
        return Group("Slider", width, 64)
            .With(new Slider { Fill = fill, Handle = handleRect, Changed = changed, Bounce = 0 })
            .Holding(track, handle);
    }

    /// <summary>
    /// A row that is dragged sideways behind a window. The row is its <see cref="ScrollView.Content"/>.
    /// </summary>
    public static SceneObject Strip(float width, float height, float spacing, params SceneObject[] items)
    {
        // Pinned by its left edge, the row starts at the window's left side and extends to the
        // right, however wide its items make it.
        SceneObject row = Row(spacing, items).Named("Content").Pin(Anchor.Left).As(out UIRect content);
        return Group("Strip", width, height).Set<UIRect>(rect => rect.ClipsChildren = true)
            .With(new ScrollView { Content = content })
            .Holding(row);
    }

    /// <summary>A raised face on a darker lip.</summary>
    private static SceneObject Key(string name, float width, float height, Color color, float slant, float radius)
    {
        Color lit = Color.Lerp(color, Palette.White, 0.16f);
        SceneObject Layer(Color layerColor) => Shape(layerColor, radius).Set<Image>(image => image.Slant = slant);

        // Fill sets the position, so Moved has to come after it. The layers' centres end up
        // LipDepth apart in height, and the sideways shifts keep their edges on one leaning line:
        // at a slant of 0.17 each moves 0.68, together 1.36, which is 0.17 times 8. The bottom
        // tint undoes the lightening: with a white of 1, a channel of 0.5 is lit to 0.58 and
        // multiplied back to 0.5, before Shaded is applied.
        return Group(name, width, height).Holding(
            Layer(Deepened(color)).Named("Lip").Fill(0, LipDepth, 0, 0).Moved(-slant * LipDepth / 2, 0),
            Layer(lit).Named("Face").Fill(0, 0, 0, LipDepth).Moved(slant * LipDepth / 2, 0)
                .Set<Image>(image => image.BottomTint = Color.From(color.ToVector() / lit.ToVector()).Shaded(0.96f)));
    }

    private static Color Deepened(Color color) => color * new Color(0.68f, 0.56f, 0.66f);
}
