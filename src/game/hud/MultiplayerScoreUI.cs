/*
 * Shows one racer's score, power and double-points badge. SetPlayer binds the panel to a racer,
 * and the score and power-up handlers ignore events of other racers. OnPoints only stores the new
 * total; OnLateFrame moves the shown number toward it through ScoreCounting while the panel is
 * visible. The handlers are attached in OnEnable and detached in OnDisable, so totals are still
 * stored while the panel is hidden.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Framework.UI;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Career;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>The name, level, score and power of one racer in a run against a ghost.</summary>
public sealed class MultiplayerScoreUI : Component
{
    public Label nameText = null!;
    public Label scoreText = null!;
    public AudioClip? scoreCounterClip;
    public UIProgressBar trickBar = null!;
    public Image levelIconImage = null!;
    public UIRect powerUp2XTrans = null!;

    /// <summary>
    /// Kept as a float so that part points carry over between frames: at 800 points a second a
    /// frame of 1/60 s adds about 13.3, of which the label shows 13.
    /// </summary>
    private float visibleScore;
    private int playerScore;
    private AudioSource scoreCounterSource = null!;
    private float trickBarSize;
    private Player? snowboarder;

    public bool ShouldShow { get; set; } = true;

    public bool Visible { get; private set; }

    public void SetPlayer(Player? s, string? name, int levelNum)
    {
        snowboarder = s;
        nameText.Text = string.IsNullOrEmpty(name) ? "You" : PlayerChallengeInfoManager.TruncateName(name);
        levelIconImage.Sprite = PlayerLevelManager.i.GetLevelForNum(levelNum).icon;
    }

    public void Show()
    {
        // Going on here would switch off a double-points badge that is already lit.
        if (Visible)
        {
            return;
        }

        this.SetChildrenActive(Visible = true);
        // This comes after the children are switched on, so that the badge stays dark until a
        // power-up starts.
        powerUp2XTrans.SceneObject.SetActive(false);
        scoreText.SetNumber(playerScore);
    }

    /// <summary>It always hides at once.</summary>
    public void Hide(bool immediately)
    {
        this.SetChildrenActive(Visible = false);
        ScoreCounting.Sound(scoreCounterSource, counting: false);
    }

    protected override void OnCreate()
    {
        scoreCounterSource = ScoreCounting.SoundOf(this, scoreCounterClip);
        // Hide passes the audio source on to be silenced, so the source has to be set first.
        Hide(true);
    }

    protected override void OnEnable()
    {
        GameManager.newGameEvent += OnNewGame;
        ScoreManager.givePointsEvent += OnPoints;
        CollectableManager.powerUpStartEvent += OnPowerUpStart;
        CollectableManager.powerUpEndEvent += OnPowerUpEnd;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        ScoreManager.givePointsEvent -= OnPoints;
        CollectableManager.powerUpStartEvent -= OnPowerUpStart;
        CollectableManager.powerUpEndEvent -= OnPowerUpEnd;
    }

    protected override void OnLateFrame()
    {
        if (!Visible)
        {
            return;
        }

        bool counting = ScoreCounting.Count(ref visibleScore, playerScore, scoreText);
        // Both racers' numbers count up, but only the main player's panel makes the sound.
        ScoreCounting.Sound(scoreCounterSource, counting && snowboarder == GameState.i.MainPlayer);
        if (snowboarder.IsPresent() && snowboarder.Power != trickBarSize)
        {
            trickBar.SetSize(trickBarSize = snowboarder.Power);
        }
    }

    private void OnNewGame(GameType type, bool firstRun)
    {
        trickBarSize = visibleScore = playerScore = 0;
        trickBar.ForceSize(0);
    }

    /// <summary>
    /// The total replaces the stored score and is not added to it, so an event that was missed is
    /// made good by the next one.
    /// </summary>
    private void OnPoints(Player? scorer, int total)
    {
        if (scorer == snowboarder)
        {
            playerScore = total;
        }
    }

    private void OnPowerUpStart(Player collector, CollectableType type) => ShowDoublePoints(collector, type, true);

    private void OnPowerUpEnd(Player collector, CollectableType type) => ShowDoublePoints(collector, type, false);

    /// <summary>
    /// Events that arrive while the panel is hidden are dropped, so the badge is not lit on a
    /// hidden panel.
    /// </summary>
    private void ShowDoublePoints(Player collector, CollectableType type, bool on)
    {
        if (Visible && type == CollectableType.Multiplier2X && collector == snowboarder)
        {
            powerUp2XTrans.SceneObject.SetActive(on);
        }
    }
}
