/*
 * Builds the race's progress track, its message line and its waiting screen. Each method makes the
 * component that runs its panel, fills that component's fields while laying out the children, and
 * returns the object that carries it.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Hud;

namespace Talvora.Content.Hud;

/// <summary>What only a race against a ghost shows, apart from the scores.</summary>
internal static class RacePanels
{
    /// <summary>
    /// Also tints the racers' names in ScorePanels, so a change here shows there too.
    /// </summary>
    public static readonly Color OwnColor = Palette.Ice;
    public static readonly Color RivalColor = Color.Hex(0xFF9AA2);

    /// <summary>
    /// Start and Finish are empty points at -240 and 240 from the track's middle, so both follow
    /// when this changes.
    /// </summary>
    private const float TrackLength = 480;

    /// <summary>
    /// The panel is handed each marker's outer group, which has no size; the sideways shift of 20
    /// is on the medal inside, so placing the group on the track's line keeps the medals apart.
    /// </summary>
    public static SceneObject Progress()
    {
        var panel = new PvPProgressUI();
        return Ui.Group("Race Progress", 22, TrackLength).Pin(Anchor.Right, -Ui.Margin - 44, -90).With(panel).Holding(
            Ui.Shape(Palette.Ink.WithAlpha(0.82f)).Holding(Ui.Shape(Palette.Mist).Fill(8)),
            Ui.Group("Start", 0, 0).Moved(0, -TrackLength / 2).As(out panel.bottomRect),
            Ui.Group("Finish", 0, 0).Moved(0, TrackLength / 2).As(out panel.topRect)
                .Holding(Ui.Medal(Icons.Flag, Palette.Ink, 64).Moved(0, 24)),
            Marker(Icons.Ghost, Palette.Red, x: 20).As(out panel.player2Rect),
            Marker(Icons.Rider, Palette.Blue, x: -20).As(out panel.player1Rect));
    }

    public static SceneObject Message()
    {
        var panel = new MultiplayerUI();
        return Ui.Title("", 56, 1000).Named("Race Message").Outlined().Pin(Anchor.Bottom, 0, 160)
            .As(out panel.text).With(panel);
    }

    public static SceneObject Waiting()
    {
        var panel = new WaitingForOpponentUI();
        return Ui.Group("Waiting For Opponent").With(panel).Holding(
            Ui.Scrim().As(out panel.background),
            Ui.Title("WAITING FOR OPPONENT", 72, 1200).As(out panel.text));
    }

    /// <summary>The two markers sit a little apart, so that neither hides the other in a close race.</summary>
    private static SceneObject Marker(Sprite icon, Color color, float x) =>
        Ui.Group(icon.Name, 0, 0).Holding(Ui.Medal(icon, color, 56).Moved(x, 0));
}
