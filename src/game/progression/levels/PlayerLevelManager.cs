/*
 * Turns the saved career level into a table entry.
 */
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Progression.Levels;

/// <summary>The table of career levels.</summary>
public sealed class PlayerLevelManager : SingletonScript<PlayerLevelManager>
{
    public List<PlayerLevel> levels = [];

    public PlayerLevel GetLevel() => GetLevelForNum(PlayerDataManager.i.GetPlayer().CareerLevel);

    /// <summary>
    /// With 5 levels, 9 gives index 4; an empty list makes Clamp throw.
    /// </summary>
    public PlayerLevel GetLevelForNum(int number) => levels[Math.Clamp(number, 0, levels.Count - 1)];
}
