using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Results;
using Talvora.Game.Progression.Scores;

namespace Talvora.Content.Menus;

/// <summary>The table of best scores: a numbered row for each place, the best at the top.</summary>
public static class EndScreenTable
{
    private const float RowWidth = 740, RowHeight = 66, Spacing = 12;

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
        return Ui.Shape(place % 2 == 1 ? Palette.Slate : Palette.Slate.Shaded(0.85f), 14).Named($"Place {place}").Pin(Anchor.Centre)
            .Sized(RowWidth, RowHeight).With(row).Holding(
                Ui.Title(place.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, 60).Tinted(Palette.Ice)
                    .Pin(Anchor.Left, 16, 0),
                Ui.Text("", 32, 420).Aligned(Anchor.Left).Pin(Anchor.Left, 90, 0).As(out row.nameText),
                Ui.Title("", 36, 260).Aligned(Anchor.Right).Pin(Anchor.Right, -24, 0).As(out row.scoreText));
    }
}
