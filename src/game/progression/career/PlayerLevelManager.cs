using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;

namespace Talvora.Game.Progression.Career;

/// <summary>The table of career levels, and the experience that moves the player up through it.</summary>
public sealed class PlayerLevelManager : SingletonScript<PlayerLevelManager>
{
    public DebugSettings? debugSettings;

    /// <summary>Level 0 first; the last is the top level.</summary>
    public List<PlayerLevel> levels = [];

    private bool shouldUpdateDisplay = true;

    public static event Action<int>? experienceEarnedEvent;

    /// <summary>Whether the currency bar may show experience moving now.</summary>
    public bool ShouldUpdateDisplay
    {
        get => shouldUpdateDisplay;
        set => (shouldUpdateDisplay, HasChanged) = (value, HasChanged && !value);
    }

    /// <summary>Experience was added since the display was last allowed to update.</summary>
    public bool HasChanged { get; private set; }

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    public PlayerLevel GetLevelForNum(int n) => levels.ElementAtOrDefault(n).OrLog("Couldn't find level", n) ?? levels[0];

    public PlayerLevel GetLevel() => GetLevelForNum(Save.CareerLevel);

    public int MaxLevel() => levels.Count - 1;

    public bool IsMaxLevel(int level) => level >= MaxLevel();

    public int ClampLevel(int level) => Mathfx.ClampZero(Math.Min(level, MaxLevel()));

    /// <summary>-1 at the top level.</summary>
    // The level just below the top still leads somewhere: calling it the last would hide the points and bars that
    // show the way up to the top level.
    public int GetNextLevelNum() => IsMaxLevel(Save.CareerLevel) ? -1 : Save.CareerLevel + 1;

    /// <summary>0..1, or -1 for a level that leads nowhere.</summary>
    public float GetLevelProgress(int levelNum, int xp)
    {
        int needed = GetLevelForNum(levelNum).pointsUntilNextLevel;
        return IsMaxLevel(levelNum) || needed == PlayerLevel.NoThreshold ? -1f : Maths.Clamp01((float)xp / needed);
    }

    public bool WillLevelUp(int xpEarned) =>
        !IsMaxLevel(Save.CareerLevel) && Save.EarnedCareerPoints + xpEarned >= GetLevel().pointsUntilNextLevel;

    /// <summary>Adds experience and saves. What is left over from one level is carried into the next.</summary>
    public void IncreaseXP(int points)
    {
        if (IsMaxLevel(Save.CareerLevel))
            return;

        Save.IncreasePoints(points);
        while (WillLevelUp(0))
            Save.SetCareerLevel(Save.CareerLevel + 1, Save.EarnedCareerPoints - GetLevel().pointsUntilNextLevel);

        experienceEarnedEvent?.Invoke(points);
        PlayerDataManager.i.SavePlayer(syncToCloud: true);
        HasChanged = true;
    }

    /// <summary>Over the map, experience that brings a new level counts up on the level-up screen; else it is just added.</summary>
    public void IncreaseXPAndShowLevelUp(int experience)
    {
        if (WillLevelUp(experience) && WorldMap.Optional is { Visible: true })
            StartRoutine(ShowLevelUpScreen(experience));
        else
            IncreaseXP(experience);
    }

    /// <summary>A hook of the level-up screen; a new level needs nothing done here.</summary>
    public void LevelUp() { }

    /// <summary>Every mode is open at every level.</summary>
    public bool ModeIsUnlocked(GameType mode) => true;

    public int ModeLockedLevel(GameType mode) => -1;

    /// <summary>The screen adds the experience itself as it counts; the map is redrawn for the new level after it.</summary>
    private IEnumerator<Wait> ShowLevelUpScreen(int experience)
    {
        LevelUpScreen.i.ShowAndProgress(experience);
        yield return Wait.Until(() => !LevelUpScreen.i.IsVisible);
        if (WorldMap.Optional is { Visible: true })
            WorldMapUI.Optional?.UpdateMap(true);
    }

    protected override void OnCreate()
    {
        foreach (var (number, level) in levels.Index())
            level.Number = number;
    }
}
