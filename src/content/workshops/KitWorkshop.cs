/*
 * Lays out the interface kit on a single canvas in front of a plain coloured background, with no
 * world behind it. Build pins each group to its own edge or corner, and the private methods make
 * the groups. Buttons and tiles get null for their click action; only the slider is wired, to the
 * bar below it.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;

namespace Talvora.Content.Workshops;

/// <summary>Every widget, icon and badge of the interface kit on one screen.</summary>
public static class KitWorkshop
{
    public static IEnumerable<SceneObject> Build() =>
    [
        new SceneObject("Camera").With(
            new Camera { backing = Camera.Backing.Color, backgroundColor = Color.Hex(0x9DB4E0) }),
        Ui.Canvas("Kit", SortOrders.Screens).Holding(
            Ui.Picture(Pictures.Logo, 560, 280).Pin(Anchor.TopLeft, Ui.Margin, -24),
            Buttons().Pin(Anchor.Left, Ui.Margin + 40, -10),
            Settings().Pin(Anchor.Right, -Ui.Margin, 50),
            Ui.Row(48, Ui.Counter(Pictures.Coin, "12,345"), Ui.Counter(Pictures.Diamond, "28", 160))
                .Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin),
            Gallery().Across(Anchor.Bottom, 200, Ui.Margin, Ui.Margin)),
    ];

    /// <summary>
    /// The locked button is made like the others and then switched off, which puts the disabled
    /// look beside the enabled one.
    /// </summary>
    private static SceneObject Buttons() => Ui.Column(
        20,
        Ui.MainButton("RIDE", null, Icons.Play, 480, 120),
        Ui.Button("STORE", null, Icons.Store, 480),
        Ui.Row(
            16,
            Ui.Button("LOCKED", null, width: 250).Set<Button>(button => button.Interactable = false),
            Ui.IconButton(Icons.Settings, null),
            Ui.IconButton(Icons.Close, null, color: Palette.Red)),
        Ui.Title("OVER THE SNOW", 56).Sized(480, 70).Outlined());

    private static SceneObject Settings()
    {
        // Made before the slider, whose callback needs this fill: a share of 0.25 sets FillAmount
        // to 0.25. On the panel the slider still comes first.
        SceneObject bar = Ui.Bar(300, 28, Palette.Gold, out Image fill);
        SceneObject slider = Ui.Slider(300, share => fill.FillAmount = share).Set<Slider>(s => s.Value = 0.6f);
        return Ui.Panel("THE KIT", 740, 600).Holding(Ui.Column(
            14,
            Ui.Paragraph("Text wraps, and can be <b>bold</b>, <color=orange>coloured</color> or "
                + "<size=50>large</size>. It shrinks before it would spill over.", 640, 120),
            Setting(Icons.Music, "Switch", Ui.Switch(null)),
            Setting(Icons.Turn, "Slider", slider),
            Setting(Icons.Star, "Bar", bar),
            Ui.Row(24, Ui.Caption("CAPTION", 150), Ui.Badge("NEW", Palette.Red),
                Ui.Medal(Icons.Flag, Palette.Green, 72)))
            .Moved(0, -20));
    }

    /// <summary>
    /// The name ends at 88 + 200 = 288, and a control 300 wide starts at 660 - 28 - 300 = 332, so
    /// wider controls have only 44 units to spare.
    /// </summary>
    private static SceneObject Setting(Sprite icon, string name, SceneObject control) => Ui.Card(660, 84).Holding(
        Ui.Picture(icon, 44).Pin(Anchor.Left, 24).Tinted(Palette.Ice),
        Ui.Text(name, width: 200).Aligned(Anchor.Left).Pin(Anchor.Left, 88),
        control.Pin(Anchor.Right, -28));

    /// <summary>
    /// Tiles come from the sheet itself, last sprite first, so a sprite added there appears without
    /// a change here. The panel's zero size is replaced when Build stretches it across the bottom.
    /// </summary>
    private static SceneObject Gallery() => Ui.Panel(0, 0).Holding(
        Ui.Strip(0, 0, 12, [.. Pictures.Sheet.All.Reverse().Select(Tile)]).Fill(24, 12, 24, 12));

    private static SceneObject Tile(Sprite sprite) => Ui.Card(150, 150).Named(sprite.Name).Clickable(null).Holding(
        Ui.Picture(sprite, 92).Moved(0, 16),
        Ui.Text(sprite.Name, 22, 134).Pin(Anchor.Bottom, 0, 8).Tinted(Palette.Mist));
}
