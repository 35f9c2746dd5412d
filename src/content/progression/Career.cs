/*
 * Turns one table of names and points into PlayerLevel objects, each with the picture and reward
 * table for its place in the list. PvPExperience counts the same rows, from 50 for the first to
 * 145 for the twentieth, so a new row lengthens both lists.
 */
using Talvora.Content.Kit;
using Talvora.Game.Progression.Career;

namespace Talvora.Content.Progression;

/// <summary>The twenty career levels. The tutorial's two runs fill the first.</summary>
public static class Career
{
    /// <summary>
    /// Order is rank: index 0 is shown as level 1. The last row holds NoThreshold because no level
    /// follows it.
    /// </summary>
    private static readonly (string Name, int Points)[] Table =
    [
        ("First Timer", 100), ("Snow Scout", 150), ("Edge Finder", 200), ("Piste Cruiser", 250), ("Carver", 300),
        ("Kicker Hunter", 360), ("Tree Dodger", 420), ("Park Regular", 480), ("Powder Hound", 540), ("Freerider", 600),
        ("Spin Doctor", 680), ("Gully Runner", 760), ("Cliff Dropper", 840), ("Storm Chaser", 920), ("Big Air Ace", 1000),
        ("Ridge Ruler", 1100), ("Glacier Guide", 1200), ("Summit Star", 1350), ("Mountain Master", 1500),
        ("Talvora Legend", PlayerLevel.NoThreshold),
    ];

    /// <summary>The experience for a PvP win, by level.</summary>
    public static int[] PvPExperience => [.. Table.Select((_, level) => 50 + 5 * level)];

    public static List<PlayerLevel> Levels() =>
    [
        .. Table.Select((level, index) => new PlayerLevel
        {
            name = level.Name,
            pointsUntilNextLevel = level.Points,
            icon = Pictures.Level(index + 1),
            rewardTableName = PrizeTable(index + 1),
        }),
    ];

    /// <summary>
    /// The arms are tried from the top, so 10 gives goldMysteryBox0 and not levelUp1, while 7 gives
    /// levelUp0.
    /// </summary>
    private static string PrizeTable(int shownLevel) => shownLevel switch
    {
        <= 2 => "",
        _ when shownLevel % 5 == 0 => "goldMysteryBox0",
        < 10 => "levelUp0",
        _ => "levelUp1",
    };
}
