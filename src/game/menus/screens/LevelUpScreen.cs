using System.Globalization;
using Talvora.Engine.Audio;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Menus.Screens;

/// <summary>
/// The player's career level: its badge, its name and the experience earned toward the next. It counts new experience
/// up and turns the badge over with a flourish at each new level: after a run, experience that the record was given
/// as the run ended; elsewhere, experience that it adds to the record at the end of the count.
/// </summary>
public sealed class LevelUpScreen : SingletonScript<LevelUpScreen>
{
    /// <summary>Experience points a second as the count runs.</summary>
    public const float CountSpeed = 40;

    // Seconds of game time.
    public const float CountDelay = 2;
    public const float DoneDelay = 0.5f;
    public const float FlourishLength = 0.5f;
    private const float CheerDelayMin = 0.1f, CheerDelayMax = 0.2f;

    private const float CheerVolume = 0.7f;
    private const int FlourishSparkles = 26;
    private const int Confetti = 60;

    public Image levelImage = null!;
    public Label levelNameText = null!;
    public Label pointsText = null!;
    public SceneObject doneButton = null!;

    /// <summary>The bar's frame, and the image that fills it.</summary>
    public SceneObject progressBarImage = null!;
    public Image progressBarImage2 = null!;

    /// <summary>The badge and the name, sprung in at each new level.</summary>
    public UIRect? centerGroupRect;
    public UIParticleSystem? confettiParticles;

    /// <summary>Sparks that burst from the badge as a level turns over, and the glow that flares behind it.</summary>
    public UIParticleSystem? flourishParticles;
    public GlowOverlay? flourishGlow;

    /// <summary>"LEVEL UP!", shown from the first new level of a count.</summary>
    public SceneObject? levelUpHeader;

    private bool visible;
    private AudioSource? audioSource;
    private Routine? spring;

    /// <summary>Experience of the count under way that the record has not been given yet.</summary>
    private int owedExperience;

    public bool IsVisible => visible;

    /// <summary>Whether the count-up is still running; its experience reaches the record at its end.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>How many levels the running or last count has turned over.</summary>
    public int FlourishCount { get; private set; }

    /// <summary>The reward table of the last new level shown that has one; nothing grants from it yet.</summary>
    public string? LevelRewardTable { get; private set; }

    /// <summary>
    /// A level-up that a run gave the record and whose panel has not come yet: the level before, the points before and
    /// the experience, joined by ",". Written to the disk before the record's save, so that a window closed or a game
    /// killed before the panel shows brings it at the next launch; gone once the panel has come.
    /// </summary>
    public const string OwedKey = "LevelUpOwed";

    /// <summary>
    /// Notes the panel of a level-up that is about to be saved. One still owed, whose save landed, is counted with it
    /// from where the player stood before both.
    /// </summary>
    public static void Owe(int levelBefore, int pointsBefore, int experience)
    {
        if (Owed() is { } earlier && PlayerDataManager.i.GetPlayer().CareerLevel > earlier.LevelBefore)
            (levelBefore, pointsBefore, experience) = (earlier.LevelBefore, earlier.PointsBefore, earlier.Experience + experience);
        Preferences.SetString(OwedKey, string.Join(",", levelBefore, pointsBefore, experience));
        Preferences.Save();
    }

    /// <summary>
    /// Shows the panel of a level-up that the record holds and the player never saw; one whose save never landed is
    /// forgotten, as the run that earned it was. True when the panel came.
    /// </summary>
    public bool ShowOwed()
    {
        if (Owed() is not { } owed)
            return false;
        if (PlayerDataManager.i.GetPlayer().CareerLevel <= owed.LevelBefore)
        {
            Preferences.Delete(OwedKey);
            return false;
        }
        ShowGranted(owed.LevelBefore, owed.PointsBefore, owed.Experience);
        return true;
    }

    private static (int LevelBefore, int PointsBefore, int Experience)? Owed()
    {
        string[] parts = Preferences.GetString(OwedKey).Split(',');
        return parts.Length == 3 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int level)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int points)
            && int.TryParse(parts[2], CultureInfo.InvariantCulture, out int experience)
            ? (level, points, experience) : null;
    }

    public static string Points(int earned, int needed) =>
        earned.ToString("n0", CultureInfo.InvariantCulture) + " / " + needed.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>The still view, with its done button.</summary>
    public void Show()
    {
        UpdateDisplay();
        this.SetChildrenActive(true);
        doneButton.SetActive(true);
        levelUpHeader?.SetActive(false);
        confettiParticles?.Stop();
        centerGroupRect?.Transform.LocalScale = Vector3.One;
        LevelRewardTable = null;
        CurrencyUI.Optional?.Show();
        visible = true;
    }

    /// <summary>Opens the screen, counts the experience up with a flourish at each new level, then adds it.</summary>
    public void ShowAndProgress(int experience)
    {
        // A count that is still running hands its experience over before a new one starts.
        StopAllRoutines();
        ApplyOwed();
        Show();
        doneButton.SetActive(false);
        owedExperience = Math.Max(0, experience);
        FlourishCount = 0;
        IsCounting = true;
        PlayerSave save = PlayerDataManager.i.GetPlayer();
        StartRoutine(CountHelper(save.CareerLevel, save.EarnedCareerPoints, owedExperience));
    }

    /// <summary>
    /// Opens the screen over experience that the record holds already, as the end of a run gives it, and counts it up
    /// from where the player stood before it, with the same flourishes; nothing is added at the end.
    /// </summary>
    public void ShowGranted(int levelBefore, int pointsBefore, int experience)
    {
        Preferences.Delete(OwedKey);
        StopAllRoutines();
        ApplyOwed();
        Show();
        ShowLevel(PlayerLevelManager.i.GetLevelForNum(levelBefore));
        ShowPoints(levelBefore, pointsBefore);
        doneButton.SetActive(false);
        FlourishCount = 0;
        IsCounting = true;
        StartRoutine(CountHelper(levelBefore, pointsBefore, Math.Max(0, experience)));
    }

    /// <summary>Closes the screen. Experience that was still being counted is added at once.</summary>
    public void Hide()
    {
        StopAllRoutines();
        ApplyOwed();
        audioSource?.Stop();
        IsCounting = false;
        this.SetChildrenActive(false);
        visible = false;
    }

    public void DonePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip, 1, 1);
        Hide();
    }

    public void UpdateDisplay()
    {
        PlayerSave save = PlayerDataManager.i.GetPlayer();
        PlayerLevel level = PlayerLevelManager.i.GetLevel();
        ShowLevel(level);
        ShowPoints(level.Number, save.EarnedCareerPoints);
        if (PlayerLevelManager.i.GetNextLevelNum() == -1)
            HidePoints();
    }

    protected override void OnCreate()
    {
        audioSource = Get<AudioSource>();
        Hide();
    }

    /// <summary>A window closed during the count keeps its experience.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused)
            ApplyOwed();
    }

    /// <summary>Counts from the level and points given, which the record may already have left behind.</summary>
    private IEnumerator<Wait> CountHelper(int number, int start, int experience)
    {
        PlayerLevelManager levels = PlayerLevelManager.i;
        PlayerLevel level = levels.GetLevelForNum(number);
        bool willLevelUp = !levels.IsMaxLevel(number) && start + experience >= level.pointsUntilNextLevel;
        yield return Wait.Seconds(CountDelay);

        audioSource?.Play();
        float givenInLevel = 0, given = 0;
        while (given < experience)
        {
            int shown = start + (int)givenInLevel;
            if (levels.IsMaxLevel(number))
            {
                HidePoints();
            }
            else
            {
                // The new level shows from its first frame, so that the old one never reads past its end.
                if (shown >= level.pointsUntilNextLevel)
                {
                    number++;
                    level = levels.GetLevelForNum(number);
                    ShowLevel(level);
                    (start, givenInLevel, shown) = (0, 0, 0);
                    Flourish(level);
                }

                ShowPoints(number, shown);
            }

            float step = CountSpeed * Clock.DeltaTime;
            givenInLevel += step;
            given += step;
            yield return Wait.Frame;
        }

        if (willLevelUp && FlourishCount == 0)
            Flourish(levels.GetLevelForNum(number + 1));
        audioSource?.Stop();
        ApplyOwed();
        CurrencyUI.Optional?.SetExperience();
        UpdateDisplay();
        confettiParticles?.Emit(Confetti);
        IsCounting = false;

        yield return Wait.Seconds(DoneDelay);
        doneButton.SetActive(true);
    }

    private void Flourish(PlayerLevel level)
    {
        FlourishCount++;
        if (!string.IsNullOrEmpty(level.rewardTableName))
            LevelRewardTable = level.rewardTableName;
        levelUpHeader?.SetActive(true);
        flourishParticles?.Emit(FlourishSparkles);
        if (flourishGlow is not null)
        {
            flourishGlow.Run();
            CallLater(flourishGlow.FadeOut, FlourishLength);
        }

        StopRoutine(spring);
        if (centerGroupRect is not null)
            spring = StartRoutine(Springs.Grow(centerGroupRect.Transform, FlourishLength));
        AudioManager.i.PlayClip(UIManager.i.levelUpClip, 1, 1);
        CallLater(() => VOManager.i.Play(VOManager.Type.Cheer, CheerVolume, 1), Dice.Range(CheerDelayMin, CheerDelayMax));
    }

    /// <summary>Adds the experience of the count under way, once.</summary>
    private void ApplyOwed()
    {
        if (owedExperience == 0)
            return;

        int experience = owedExperience;
        owedExperience = 0;
        PlayerLevelManager.i.IncreaseXP(experience);
    }

    private void ShowLevel(PlayerLevel level)
    {
        levelImage.Sprite = level.icon;
        levelNameText.Text = level.name;
    }

    private void ShowPoints(int levelNumber, int points)
    {
        PlayerLevel level = PlayerLevelManager.i.GetLevelForNum(levelNumber);
        pointsText.Text = Points(points, level.pointsUntilNextLevel);
        progressBarImage2.FillAmount = Math.Max(0, PlayerLevelManager.i.GetLevelProgress(levelNumber, points));
    }

    /// <summary>The top level has no next one to count toward.</summary>
    private void HidePoints()
    {
        pointsText.Enabled = false;
        progressBarImage.SetActive(false);
        progressBarImage2.Enabled = false;
    }
}
