/*
 * Lays out the score plates, one form for a solo run and one for either side of a race. Both start
 * from Frame, which gives the fixed size, the corner and a looping audio source, and both take
 * their power bar from PowerBar. The component made at the top of each method receives its texts,
 * images and bar through out arguments during the layout.
 */
using Talvora.Content.Audio;
using Talvora.Content.Kit;
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;

namespace Talvora.Content.Hud;

/// <summary>The score and power of a solo run, and of each racer against a ghost.</summary>
internal static class ScorePanels
{
    private const float Width = 400;
    private const float Height = 132;

    /// <summary>From the window's side to a plate, whose lean takes it nearer.</summary>
    private const float Inset = Ui.Margin + Height * Ui.Slant / 2;

    /// <summary>What the pause button takes of the top right corner.</summary>
    private const float PauseRoom = 116;

    /// <summary>
    /// The opponent's plate is a child moved by 424, the width plus a gap of 24, so it stands to
    /// the right of the player's plate and goes wherever the frame goes.
    /// </summary>
    public static SceneObject Solo()
    {
        var panel = new ScoreUI { scoreCounterClip = Sounds.ScoreCountLoop };
        return Frame("Score", Anchor.TopLeft, Inset).With(panel).Holding(
            Ui.Plate(Width, Height),
            Ui.Title("0", 80, Width - 64).Aligned(Anchor.Left).Pin(Anchor.TopLeft, 30, 2).As(out panel.text),
            PowerBar(Width - 96, out panel.trickBar, out panel.trickBarImage).Pin(Anchor.BottomRight, -34, 14),
            Ui.Plate(Width, Height).Moved(Width + 24, 0).As(out panel.opponentRectTransform).Holding(
                Ui.Title("0", 68, Width - 64).Moved(0, 18).As(out panel.opponentScoreText),
                Ui.Caption("", Width - 64).Pin(Anchor.Bottom, 0, 12).As(out panel.opponentFooterText)));
    }

    public static SceneObject Racer(bool onLeft)
    {
        // Comes to 250: a name that starts at 122 ends at 372, inside the 400 of the plate.
        const float TextWidth = Width - 150;
        var panel = new MultiplayerScoreUI { scoreCounterClip = Sounds.ScoreCountLoop };
        // On the right, offsets run leftwards and so are negative, and the plate also gives way by
        // PauseRoom to the pause button.
        SceneObject frame = onLeft
            ? Frame("Own Score", Anchor.TopLeft, Inset)
            : Frame("Rival Score", Anchor.TopRight, -Inset - PauseRoom);
        return frame.With(panel).Holding(
            Ui.Plate(Width, Height),
            Ui.Picture(Pictures.Level(1), 88).Pin(Anchor.TopLeft, 22, -5).As(out panel.levelIconImage),
            Ui.Text("", 28, TextWidth).Aligned(Anchor.Left).Pin(Anchor.TopLeft, 122, -5)
                .Tinted(onLeft ? RacePanels.OwnColor : RacePanels.RivalColor)
                .Set<Label>(label => label.ReadsTags = false).As(out panel.nameText),
            Ui.Title("0", 56, TextWidth).Aligned(Anchor.Left).Pin(Anchor.TopLeft, 118, -29).As(out panel.scoreText),
            PowerBar(Width - 96, out panel.trickBar, out _).Pin(Anchor.BottomRight, -34, 10),
            Ui.Picture(Pictures.Times(2), 72).CentredOn(Anchor.TopRight, -16, -12).As(out panel.powerUp2XTrans));
    }

    private static SceneObject Frame(string name, Vector2 corner, float x) =>
        Ui.Group(name, Width, Height).Pin(corner, x, -Ui.Margin).With(new AudioSource { Loop = true });

    /// <summary>
    /// Ui.Bar must come first, because it yields the fill that the progress bar then drives over a
    /// range of 0 to 1. The caller gets both; Racer drops the fill.
    /// </summary>
    private static SceneObject PowerBar(float width, out UIProgressBar bar, out Image fill)
    {
        SceneObject track = Ui.Bar(width, 24, Palette.White, out fill).Tinted(Palette.Slate).Slanted();
        track.Require<Image>().CornerSize = 8;
        (fill.Slant, fill.CornerSize) = (Ui.Slant, 5);
        bar = new UIProgressBar { progressBar = fill, progressBarRange = new Rangef(0, 1), fillClip = Sounds.BarFill };
        return track.With(bar).Holding(Ui.Picture(Icons.Bolt, 32).Pin(Anchor.Left, -40).Tinted(Palette.Gold));
    }
}
