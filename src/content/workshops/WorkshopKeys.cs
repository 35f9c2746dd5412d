using Talvora.Content.Kit;
using Talvora.Engine.UI;

namespace Talvora.Content.Workshops;

/// <summary>The card in a workshop's corner that says what its keys and buttons do.</summary>
public static class WorkshopKeys
{
    /// <summary>The name of the card's root.</summary>
    public const string CardName = "Workshop Keys";

    private const float Width = 470, RowHeight = 50, CapSize = 42, Padding = 22, HeadingHeight = 50;

    /// <summary>One line a key: its cap, then what it does. Over the HUD, under the screens.</summary>
    public static SceneObject Card(string heading, params (string Key, string Does)[] keys) =>
        CardAt(Anchor.BottomLeft, heading, keys);

    /// <summary>The card in another corner, for a scene whose own screens take the lower left.</summary>
    public static SceneObject CardAt(Vector2 corner, string heading, params (string Key, string Does)[] keys) =>
        Ui.Canvas(CardName, SortOrders.Screens - 1).Holding(Panel(heading, keys)
            .Pin(corner, (corner.X * -2 + 1) * Ui.Margin, (corner.Y * -2 + 1) * Ui.Margin));

    /// <summary>A row of kit buttons along the bottom, for what an editor would offer as commands.</summary>
    public static SceneObject Buttons(params (string Caption, Action Clicked)[] buttons) =>
        Ui.Canvas("Workshop Buttons", SortOrders.Screens - 1).Holding(
            Ui.Row(16, [.. buttons.Select(button => Ui.Button(button.Caption, button.Clicked, width: 300, height: 80))])
                .Pin(Anchor.BottomRight, -Ui.Margin, Ui.Margin));

    private static SceneObject Panel(string heading, (string Key, string Does)[] keys)
    {
        float height = HeadingHeight + keys.Length * RowHeight + 2 * Padding;
        return Ui.Group("Keys", Width, height).Holding(
            Ui.Shadow(18),
            Ui.Shape(Palette.Night.WithAlpha(0.82f), 22),
            Ui.Rim(Palette.Ice.WithAlpha(0.3f), 22),
            Ui.Title(heading, 36, Width - 2 * Padding).Pin(Anchor.TopLeft, Padding, -Padding).Aligned(Anchor.Left),
            Ui.Column(8, [.. keys.Select(Row)]).Pin(Anchor.TopLeft, Padding, -Padding - HeadingHeight));
    }

    private static SceneObject Row((string Key, string Does) key)
    {
        if (key.Key == "")
            return Ui.Text(key.Does, 28, Width - 2 * Padding).Aligned(Anchor.Left).Sized(Width - 2 * Padding, CapSize);

        float capWidth = MathF.Max(CapSize, 18 + 20 * key.Key.Length);
        return Ui.Group("Key", Width - 2 * Padding, CapSize).Holding(
            Ui.Group("Cap", capWidth, CapSize).Pin(Anchor.Left).Holding(
                Ui.Shape(Palette.Mist, 10),
                Ui.Shape(Palette.White, 10).Fill(0, 0, 0, 4).Holding(
                    Ui.Title(key.Key, 24, capWidth - 8).Tinted(Palette.Ink).Moved(0, 1))),
            Ui.Text(key.Does, 28, Width - 2 * Padding - capWidth - 16).Aligned(Anchor.Left)
                .Pin(Anchor.Left, capWidth + 16));
    }
}
