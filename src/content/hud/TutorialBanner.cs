using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Content.Hud;

/// <summary>
/// The tutorial's banner at the top of the screen: a picture of the step, its line, and the key to hold for a
/// player who steers with the keys. It stands between the score panel and the pause button, clear of
/// both, and of the trick header below it.
/// </summary>
internal static class TutorialBanner
{
    private const float Height = 150;
    private const float MedalSize = 124;
    private const float KeyWidth = 210;

    /// <summary>What the score panel takes of the top left corner, and the pause button of the top right, with a gap.</summary>
    private const float ScoreRoom = 494, PauseRoom = 168;

    /// <summary>The banner stands in the middle of the room that the two leave, not of the screen.</summary>
    private const float Offset = (ScoreRoom - PauseRoom) / 2;

    /// <summary>
    /// Canvas widths of a 4:3 and a 16:9 window, and the banner's width in the second. At 4:3 it fills the room
    /// between the score panel and the pause button; it grows in step with the window from there, to 1120 at 16:9.
    /// </summary>
    private const float NarrowCanvas = 1440, WideCanvas = 1920, WideWidth = 1120;

    private const float NarrowWidth = NarrowCanvas - ScoreRoom - PauseRoom;
    private const float Growth = (WideWidth - NarrowWidth) / (WideCanvas - NarrowCanvas);
    private const float FixedWidth = NarrowWidth - Growth * NarrowCanvas;

    public static SceneObject Create()
    {
        var banner = new GameTutorialUI { emphasis = Palette.Orange };
        SceneObject?[] pictures = new SceneObject?[Enum.GetValues<TutorialScreen>().Length];
        SceneObject Step(TutorialScreen screen, SceneObject picture) => pictures[(int)screen] = picture;

        SceneObject panel = Ui.Group("Banner", FixedWidth, Height).Pin(Anchor.Top, Offset, -Ui.Margin)
            .Set<UIRect>(rect => (rect.AnchorMin, rect.AnchorMax) = (new(0.5f - Growth / 2, 1), new(0.5f + Growth / 2, 1)))
            .Holding(
            Ui.Shadow(),
            Ui.Shape(Color.Hex(0x1B2D57, 0.94f), 28).Set<Image>(image => image.BottomTint = new Color(0.7f, 0.72f, 0.78f)),
            Ui.Rim(Palette.Ice.WithAlpha(0.35f), 28),
            Ui.Group("Pictures", MedalSize + 40, Height).Pin(Anchor.Left, 16).Holding(
                Step(TutorialScreen.Movement, Steering()),
                Step(TutorialScreen.Obstacles, Medal(Icons.Tree, Palette.Green)),
                Step(TutorialScreen.Jumps, Medal(Icons.Jump, Palette.Orange)),
                Step(TutorialScreen.Tricks, Medal(Icons.Spin, Palette.Blue)),
                Step(TutorialScreen.Tricks2, Medal(Icons.Down, Palette.Green)),
                Step(TutorialScreen.Score, Medal(Icons.Star, Palette.Gold)),
                Step(TutorialScreen.Boost, Medal(Icons.Speed, Palette.Orange)),
                Step(TutorialScreen.PowerBar, Medal(Icons.Bolt, Palette.Gold)),
                Step(TutorialScreen.SpecialTricks, Medal(Icons.Mountain, Palette.Violet)),
                Step(TutorialScreen.SpecialTricks2, Medal(Icons.Sparkle, Palette.Violet)),
                Step(TutorialScreen.SpecialTricks3, Medal(Icons.Repeat, Palette.Violet)),
                Step(TutorialScreen.SpecialTricks4, Medal(Icons.Down, Palette.Green)),
                Step(TutorialScreen.Complete, Medal(Icons.Trophy, Palette.Gold))),
            // The line takes two rows, rather than shrinking, where the banner is narrow.
            Ui.Title("", 46).Fill(MedalSize + 70, 12, KeyWidth + 30, 8).Aligned(Anchor.Left).Outlined()
                .Set<Label>(line => line.Wraps = true).As(out banner.topText),
            HoldKey().Inactive().As(out SceneObject hand));

        banner.screenTransforms = pictures;
        banner.handTransforms = [hand];
        return Ui.Group("Tutorial").With(banner).Holding(
            Ui.Shape(Palette.Night.WithAlpha(0.35f), 0).Named("Shade").Across(Anchor.Top, 300)
                .Set<Image>(image => (image.Color, image.BottomTint) = (Palette.Night.WithAlpha(0.4f), Color.Hex(0xFFFFFF, 0)))
                .As(out banner.backgroundGO),
            panel.As(out banner.upperRect));
    }

    private static SceneObject Medal(Sprite icon, Color color) =>
        Ui.Medal(icon, color, MedalSize).Pin(Anchor.Centre).With(new Pulse { length = 1.6f, maxScale = 1.06f });

    /// <summary>The steering keys, rocking as the board does.</summary>
    private static SceneObject Steering() => Ui.Group("Steering Keys", MedalSize + 30, 80).Pin(Anchor.Centre).Holding(
        Key(Icons.Left, 68).Pin(Anchor.Left),
        Key(Icons.Right, 68).Pin(Anchor.Right));

    /// <summary>The key to hold, pressed and let go again and again, or at rest where the line asks to let go.</summary>
    private static SceneObject HoldKey()
    {
        var hand = new TutorialHand { pressing = new Pulse { length = 0.9f, maxScale = 0.92f } };
        return Ui.Group("Hold Key", KeyWidth, Height).Pin(Anchor.Right, -20).With(hand).Holding(
            Ui.Shape(Palette.Mist, 16).Pin(Anchor.Centre, 0, 14).Sized(KeyWidth - 20, 70)
                .With(hand.pressing)
                .Holding(
                    Ui.Shape(Palette.White, 16).Fill(0, 0, 0, 8),
                    Ui.Text("SPACE", 32, KeyWidth - 60).Moved(0, 4).Tinted(Palette.Ink)),
            Ui.Caption(TutorialHand.HoldCaption, KeyWidth).Pin(Anchor.Bottom, 0, 10)
                .Set<Label>(label => hand.caption = label));
    }

    private static SceneObject Key(Sprite arrow, float size) =>
        Ui.Shape(Palette.Mist, 14).Named("Key").Pin(Anchor.Centre).Sized(size, size).Holding(
            Ui.Shape(Palette.White, 14).Fill(0, 0, 0, 7),
            Ui.Picture(arrow, size * 0.55f).Moved(0, 3).Tinted(Palette.Ink));
}
