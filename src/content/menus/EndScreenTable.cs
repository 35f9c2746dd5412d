using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Results;
using Talvora.Game.Progression.Scores;

namespace Talvora.Content.Menus;

/// <summary>
/// The table of best scores: a numbered row for each place, the best at the top. A place that nobody holds yet is a
/// dimmed slot with faint bars where the name and the score will go, so that an empty table reads as waiting, not broken.
/// </summary>
public static class EndScreenTable
{
    private const float RowWidth = 740, RowHeight = 66, Spacing = 12;
    private const float NameLeft = 90, ScoreRight = 24, MarkHeight = 14;

    /// <summary>The first three places wear the colours of medals.</summary>
    private static readonly Color[] Podium = [Palette.Gold, Color.Hex(0xD5E1F2), Color.Hex(0xE8965A)];

    public static SceneObject Create()
    {
        var board = new Scoreboard { playerColor = Palette.Ice };
        var rows = new SceneObject[LocalHighScoreManager.TableSize];
        board.scoreEntries = new ScoreGroup[rows.Length];
        for (int place = 0; place < rows.Length; place++)
            rows[place] = Row(place + 1, out board.scoreEntries[place]);
        return Ui.Column(Spacing, rows).Named("Scoreboard").With(board);
    }

    private static SceneObject Row(int place, out ScoreGroup row)
    {
        row = new ScoreGroup();
        Color rank = place <= Podium.Length ? Podium[place - 1] : Palette.Ice;
        SceneObject marks = Ui.Group("Empty").Holding(
            Mark(260).Pin(Anchor.Left, NameLeft, 0),
            Mark(120).Pin(Anchor.Right, -ScoreRight - 8, 0));
        return Ui.Shape(place % 2 == 1 ? Palette.Slate : Palette.Slate.Shaded(0.85f), 14).Named($"Place {place}")
            .Pin(Anchor.Centre).Sized(RowWidth, RowHeight).With(row).As(out row.tile).Holding(
                Ui.Title(place.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, 60).Tinted(rank)
                    .Pin(Anchor.Left, 16, 0),
                Ui.Text("", 32, 420).Aligned(Anchor.Left).Pin(Anchor.Left, NameLeft, 0).As(out row.nameText),
                Ui.Title("", 36, 260).Aligned(Anchor.Right).Pin(Anchor.Right, -ScoreRight, 0).As(out row.scoreText),
                marks.As(out row.emptyMarks));
    }

    /// <summary>A faint rounded bar that holds the place of a word.</summary>
    private static SceneObject Mark(float width) =>
        Ui.Shape(Palette.Mist.WithAlpha(0.22f), MarkHeight / 2).Named("Mark").Sized(width, MarkHeight);
}
