/*
 * Shows the main player's score and power, with the opponent's score beside them in a PvP run.
 * Point events only copy the scores from GameState into fields; OnLateFrame moves the shown
 * numbers toward those fields through ScoreCounting, and drives the sound, the bar and its colour.
 * Show skips the counting for the player's score, and a new game sets every number back to zero.
 * The events are followed while the component is enabled, whether or not the panel is visible.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.UI;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>The score of a solo run, counted up, and the power bar, which turns pink when full.</summary>
public sealed class ScoreUI : SingletonScript<ScoreUI>
{
    private const float SlideLength = 1.3f;
    /// <summary>
    /// Tested against the size the bar shows at the moment, not against the rider's power, so the
    /// colour changes only once the bar itself has got there.
    /// </summary>
    private const float FullBar = 0.99f;

    public Label text = null!;
    public AudioClip? scoreCounterClip;
    public UIProgressBar trickBar = null!;
    public Image trickBarImage = null!;
    public Label opponentScoreText = null!;
    public Label opponentFooterText = null!;
    public UIRect opponentRectTransform = null!;

    private float visibleScore;
    private float visibleOpponentScore;
    private int playerScore;
    private int opponentScore;
    private AudioSource scoreCounterSource = null!;
    /// <summary>
    /// The resting place, read once at creation, to which each Show returns before it slides.
    /// </summary>
    private Vector3 startPos;

    public bool ShouldShow { get; set; } = true;

    public bool Visible { get; private set; }

    /// <summary>The power last given to the bar.</summary>
    public float TrickBarSize { get; private set; }

    public void Show(GameType gt)
    {
        // A second call would start the slide again and make a running count jump to its end.
        if (Visible)
        {
            return;
        }

        this.SetChildrenActive(Visible = true);
        opponentRectTransform.SceneObject.SetActive(gt == GameType.PvP);
        if (gt == GameType.PvP)
        {
            opponentScoreText.SetNumber(opponentScore);
            // Without a current challenge the name is null and joins as nothing, which leaves only
            // the word SCORE.
            opponentFooterText.Text = ChallengeManager.i.CurrentPlayerChallenge?.playerName + " SCORE";
        }

        // Shown as it stands: points taken while hidden are not counted up, and a cleared score shows as nothing.
        visibleScore = playerScore = GameState.i.PlayerScore;
        text.SetNumber(playerScore);
        // A slide that was cut short can leave the panel off its place, so the next one must not
        // start from where it stands.
        Transform.Position = startPos;
        SlideIn.SlideInTransform(Transform, SlideLength, Vector3.Down);
    }

    /// <summary>It always hides at once.</summary>
    public void Hide(bool immediately)
    {
        this.SetChildrenActive(Visible = false);
        ScoreCounting.Sound(scoreCounterSource, counting: false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        scoreCounterSource = ScoreCounting.SoundOf(this, scoreCounterClip);
        startPos = Transform.Position;
        Hide(true);
    }

    protected override void OnEnable()
    {
        GameManager.newGameEvent += OnNewGame;
        ScoreManager.givePointsEvent += OnPoints;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        ScoreManager.givePointsEvent -= OnPoints;
    }

    protected override void OnLateFrame()
    {
        if (!Visible)
        {
            return;
        }

        // The tutorial starts its trick lesson from nothing, clearing the score without any points being given.
        if (GameState.i.PlayerScore == 0)
        {
            // Count jumps straight to a score of 0, so the label clears in this frame instead of
            // running down.
            playerScore = 0;
        }

        // Count is still true in the frame that reaches the score, so the sound stops one frame
        // later: from 795 to 800 it reports true, and at 800 false.
        ScoreCounting.Sound(scoreCounterSource, ScoreCounting.Count(ref visibleScore, playerScore, text));
        // The result is dropped, so the opponent's count makes no sound of its own.
        ScoreCounting.Count(ref visibleOpponentScore, opponentScore, opponentScoreText);
        if (GameState.i.MainPlayer is { } rider && rider.Power != TrickBarSize)
        {
            trickBar.SetSize(TrickBarSize = rider.Power);
        }

        trickBarImage.Color = trickBar.VisibleSize > FullBar ? Colorx.pink : Color.White;
    }

    private void OnNewGame(GameType type, bool firstRun)
    {
        TrickBarSize = visibleScore = visibleOpponentScore = playerScore = opponentScore = 0;
        trickBar.ForceSize(0);
    }

    private void OnPoints(Player? scorer, int total)
    {
        // The total that comes with the event is not used, so GameState must hold the new score
        // before the event is raised. Any scorer but the main player refreshes the opponent's
        // score.
        if (scorer == GameState.i.MainPlayer)
        {
            playerScore = GameState.i.PlayerScore;
        }
        else
        {
            opponentScore = GameState.i.OpponentScore;
        }
    }
}
