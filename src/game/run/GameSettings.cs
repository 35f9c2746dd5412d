namespace Talvora.Game.Run;

/// <summary>Tuning of a run as a whole: its difficulty, its length and its mystery boxes.</summary>
public sealed class GameSettings : Asset
{
    public float startDifficulty = 4f;

    /// <summary>The difficulty that a run climbs to is drawn from this interval.</summary>
    public Rangef maxDifficultyRange = new(8f, 10f);

    /// <summary>Seconds of active play.</summary>
    public float timeToMaxDifficulty = 40f;

    /// <summary>Seconds after a mystery box before the next may appear.</summary>
    public int mysteryBoxCooldown = 300;

    public float tutorialDifficulty = 2f;
    public float tutorialScoreChallengeMaxDifficulty = 6f;
    public float startPvPDifficulty = 4f;

    /// <summary>Sections of a generated score course, the end section included.</summary>
    public int pvpSectionCount = 4;
}
