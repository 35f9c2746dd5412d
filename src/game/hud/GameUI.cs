/*
 * Runs the riding panels from game events. OnNewGame stores the game type and sets each panel's
 * ShouldShow flag; this has to happen before Show, because ShowMainUI reads both. Show may first
 * run the control hints through AnimateIn, and then ShowMainUI opens the permitted panels. A pause
 * goes through Hide and a resume through Show, so the flags outlive a pause and the same panels
 * return.
 */
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Online;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Run;
using Talvora.Game.Run.Pause;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Hud;

/// <summary>
/// The root of the panels shown while riding. It decides which of them a run has, and when they show.
/// </summary>
public sealed class GameUI : SingletonScript<GameUI>
{
    private const float HintSeconds = 2;

    /// <summary>
    /// The nullable panels and buttons may be missing, and their uses here allow for that. The
    /// others must be assigned before OnCreate, which already reaches them through Hide.
    /// </summary>
    public ScoreUI scoreUI = null!;
    public MultiplayerScoreUI? multiplayerScoreLeftUI;
    public MultiplayerScoreUI? multiplayerScoreRightUI;
    public TrickUI? trickUI;
    public TrickAltUI? trickAltUI;
    public ChallengeUI challengeUI = null!;
    public ClockUI clockUI = null!;
    public ComboUI comboUI = null!;
    public Button pauseButton = null!;
    public Button? recordButton;
    public MultiplayerUI multiplayerUI = null!;
    public TouchControlsUI touchControlsUI = null!;

    /// <summary>
    /// Set by OnNewGame and kept for the whole run, so that a resume can show the score panel for
    /// the same type.
    /// </summary>
    private GameType gameType;

    public bool Visible { get; private set; }

    /// <param name="animateIn">Whether the control hints come first, if they are due.</param>
    public void Show(bool animateIn)
    {
        // Set before the hints start, because AnimateIn checks it after its wait to learn whether
        // Hide was called meanwhile.
        Visible = true;
        if (animateIn)
        {
            StartRoutine(AnimateIn());
        }
        else
        {
            ShowMainUI();
        }
    }

    public void ShowMainUI()
    {
        if (scoreUI.ShouldShow)
        {
            scoreUI.Show(gameType);
        }

        ShowRacers();
        trickUI?.Show();
        ShowCornerUI();
        if (challengeUI.ShouldShow)
        {
            challengeUI.Show();
        }
    }

    /// <summary>Hides everything but the control hints.</summary>
    public void Hide()
    {
        scoreUI.Hide(true);
        multiplayerScoreRightUI?.Hide(true);
        multiplayerScoreLeftUI?.Hide(true);
        trickUI?.HideImmediately();
        clockUI.Hide(true);
        comboUI.Hide();
        // The progress panel is touched only in a match between players, here as in ShowRacers.
        if (GameState.i.PlayerMatch)
        {
            PvPProgressUI.i.Hide();
        }

        pauseButton.SceneObject.SetActive(false);
        recordButton?.SceneObject.SetActive(false);
        challengeUI.Hide(true);
        multiplayerUI.Hide();
        Visible = false;
    }

    /// <summary>
    /// The trick panel is stopped before the common Hide, which by itself would only hide it.
    /// </summary>
    public void EndGameHide()
    {
        trickUI?.StopAndHide();
        Hide();
    }

    /// <summary>
    /// Also puts the record button away, so it does not come back with the pause button after a
    /// resume.
    /// </summary>
    public void ShowCornerUI()
    {
        ShowPauseButton();
        recordButton?.SceneObject.SetActive(false);
    }

    public void ShowPauseButton() => pauseButton.SceneObject.SetActive(true);

    /// <summary>Chooses the panels of a run without a ghost. The combo panel stays off whatever is asked.</summary>
    public void SetShow(bool score, bool challenge, bool tricks, bool combo)
    {
        scoreUI.ShouldShow = score;
        AllowRacers(false);
        challengeUI.ShouldShow = challenge;
        trickUI?.ShouldShow = tricks;
        trickAltUI?.ShouldShow = false;
        comboUI.ShouldShow = false;
    }

    /// <summary>
    /// Setting the flag as well as showing the panel matters: ShowMainUI tests it, so without it
    /// the panel would not return after a pause.
    /// </summary>
    public void ShowScoreUI()
    {
        scoreUI.ShouldShow = true;
        scoreUI.Show(GameType.Tutorial);
    }

    public void ShowTrickUI()
    {
        trickUI?.ShouldShow = true;
        trickUI?.Show();
    }

    /// <summary>
    /// The panels are not hidden here; OnPause does that when the pause event arrives.
    /// </summary>
    public void PausePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        PauseManager.i.Pause();
    }

    /// <summary>
    /// The button goes away once pressed, even when there is no replay manager to record.
    /// </summary>
    public void RecordPressed()
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        VideoReplayManager.Optional?.Record();
        recordButton?.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Hide puts panels away one by one, so a child it does not name is not put away by this
        // method.
        this.SetChildrenActive(true);
        Hide();
    }

    // A button that would do nothing looks it: a crash that ends the run cannot be paused.
    protected override void OnFrame() =>
        pauseButton.Interactable = GameManager.Optional is null || PauseManager.Optional is not { } pause || pause.CanPause();

    /// <summary>
    /// The events belong to the classes, not to an instance, so they would go on calling a disabled
    /// panel. Each handler added here needs its removal in OnDisable.
    /// </summary>
    protected override void OnEnable()
    {
        PauseManager.pauseEvent += OnPause;
        CollectableManager.powerUpStartEvent += OnPowerUpStart;
        CollectableManager.powerUpEndEvent += OnPowerUpEnd;
        GameManager.newGameEvent += OnNewGame;
        Player.snowboarderCrashedEvent += OnCrash;
    }

    protected override void OnDisable()
    {
        PauseManager.pauseEvent -= OnPause;
        CollectableManager.powerUpStartEvent -= OnPowerUpStart;
        CollectableManager.powerUpEndEvent -= OnPowerUpEnd;
        GameManager.newGameEvent -= OnNewGame;
        Player.snowboarderCrashedEvent -= OnCrash;
    }

    /// <summary>
    /// Without a current challenge the name is null and the level 0; ShowRacers then puts "Rival"
    /// for the name.
    /// </summary>
    private static (string? Name, int Level) Opponent()
    {
        if (GameState.i.GameType == GameType.PvP)
        {
            // The one being raced, whoever has been fetched since.
            var ghost = ChallengeManager.i.CurrentPlayerChallenge;
            return (ghost?.playerName, ghost?.careerLevel ?? 0);
        }

        var challenge = ChallengeManager.i.CurrentChallenge;
        return (challenge?.opponentName, challenge?.opponentCareerLevel ?? 0);
    }

    /// <summary>
    /// When no hints are due, the main panels open without the two-second wait.
    /// </summary>
    private IEnumerator<Wait> AnimateIn()
    {
        if (touchControlsUI.ShouldShow())
        {
            touchControlsUI.Show(TouchControlsUI.ShowControls.All);
            yield return Wait.Seconds(HintSeconds);
            touchControlsUI.Hide();

            // A run paused or ended meanwhile gets its panels back when it resumes, or not at all.
            if (!Visible)
            {
                yield break;
            }
        }

        ShowMainUI();
    }

    private void ShowRacers()
    {
        // The pattern covers both a missing panel and one that is not allowed in this run.
        if (multiplayerScoreLeftUI is { ShouldShow: true } own)
        {
            // The high score manager's name is preferred; the stored player's name serves when the
            // manager or its name is missing.
            own.SetPlayer(
                GameState.i.MainPlayer, LocalHighScoreManager.Optional?.PlayerName ?? PlayerDataManager.i.GetPlayer().Name,
                PlayerLevelManager.i.GetLevel().Number);
            own.Show();
        }

        if (multiplayerScoreRightUI is { ShouldShow: true } rival)
        {
            var (name, level) = Opponent();
            rival.SetPlayer(GameState.i.Opponent, name ?? "Rival", level);
            rival.Show();
        }

        if (GameState.i.PlayerMatch)
        {
            PvPProgressUI.i.Show();
        }
    }

    private void AllowRacers(bool allowed)
    {
        multiplayerScoreLeftUI?.ShouldShow = allowed;
        multiplayerScoreRightUI?.ShouldShow = allowed;
    }

    private void OnNewGame(GameType type, bool firstRun)
    {
        gameType = type;
        SetShow(
            score: UIManager.i.ShouldShowScoreUI(type),
            challenge: UIManager.i.ShouldShowChallengeUI() || UIManager.i.ShouldShowEventUI(),
            tricks: UIManager.i.ShouldShowTrickUI(type),
            combo: false);
        // Must follow SetShow, which turns both racer panels off; the other way round, a match
        // between players would lose them.
        AllowRacers(GameState.i.PlayerMatch);
    }

    private void OnPause(bool paused)
    {
        if (paused)
        {
            Hide();
        }
        else
        {
            // A resume asks for the hints again, so when they are due the panels come back only
            // after them.
            Show(animateIn: true);
        }
    }

    private void OnPowerUpStart(Player snowboarder, CollectableType type)
    {
        if (type == CollectableType.Multiplier2X && CollectableManager.i.CurrentMultiplier > 1 && comboUI.ShouldShow)
        {
            comboUI.Show();
        }
    }

    private void OnPowerUpEnd(Player snowboarder, CollectableType type)
    {
        if (type == CollectableType.Multiplier2X)
        {
            comboUI.Hide();
        }
    }

    /// <summary>
    /// Only the trick lines and the combo panel go at a crash. The score and the other panels stay
    /// until Hide or EndGameHide is called.
    /// </summary>
    private void OnCrash(Player snowboarder)
    {
        trickUI?.trickLines.Hide();
        comboUI.Hide();
    }
}
