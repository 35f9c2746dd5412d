using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Run;

/// <summary>
/// What a run earned, which the record is given the moment the run ends; the screens that follow only show it. A window
/// closed or a process killed at any moment of the end then loses nothing, and nothing is given twice.
/// </summary>
/// <param name="Tutorial">The run was ridden before the tutorial was over, which leads to the map.</param>
/// <param name="LevelBefore">The career level before the experience, from which the level-up screen counts.</param>
/// <param name="PointsBefore">The experience inside that level before the run's.</param>
/// <param name="LevelsUp">The experience took the player up a level.</param>
/// <param name="Box">The prize of a mystery box picked up on the way, or none.</param>
public sealed record RunEarnings(
    bool Tutorial, int Coins, int Experience, int LevelBefore, int PointsBefore, bool LevelsUp, StoreItemContainer? Box);
