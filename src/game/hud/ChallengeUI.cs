using Talvora.Engine.UI;
using Talvora.Game.Challenges;

namespace Talvora.Game.Hud;

/// <summary>The objective and the progress of the run's challenge or, failing that, its event.</summary>
public sealed class ChallengeUI : Component
{
    private const float ChallengePulse = 1.5f;
    private const float EventPulse = 1.3f;
    private const float SpringSeconds = 0.4f;
    private const float PulseSeconds = 1;

    public Label targetScoreText = null!;
    public Label objectiveText = null!;
    public Label challengeCompleteText = null!;

    private bool visible;
    private bool berpAnimating;
    private Vector3 startScoreTextSize;
    private Vector3 targetScoreTextSize;
    private float berpAnimationTime;
    private int currentScore;

    /// <summary>The goal has been shown met since the panel was last shown.</summary>
    private bool targetMet;

    public bool ShouldShow { get; set; } = true;

    public void Show()
    {
        this.SetChildrenActive(visible = true);
        challengeCompleteText.SceneObject.SetActive(false);
        currentScore = -1;
        targetMet = false;
        if (ChallengeManager.i.CurrentChallenge is { } challenge)
        {
            // Shown again after a pause, it goes on from where the run stands.
            int progress = FollowsProgress(challenge.challengeType) ? ChallengeManager.i.CurrentChallengeProgress : 0;
            UpdateChallengeScore(challenge, progress);
        }
        else if (ChallengeManager.i.CurrentEventChallenge is { } currentEvent)
        {
            UpdateEventScore(currentEvent, ChallengeManager.i.EventScore);
        }
    }

    /// <summary>It always hides at once.</summary>
    public void Hide(bool immediately) => this.SetChildrenActive(visible = false);

    public void UpdateChallengeScore(ChallengeInfo challenge, int score) =>
        ShowProgress(challenge.targetType, challenge.score, score);

    public void UpdateEventScore(EventInfo info, int score) => ShowProgress(info.targetType, info.score, score);

    protected override void OnCreate()
    {
        startScoreTextSize = targetScoreText.Transform.LocalScale;
        Hide(false);
    }

    protected override void OnEnable()
    {
        ChallengeManager.updateChallengeEvent += OnChallengeProgress;
        ChallengeManager.completedChallengeEvent += OnChallengeCompleted;
        ChallengeManager.updateEventChallengeEvent += OnEventProgress;
        ChallengeManager.completedEventChallengeEvent += OnEventCompleted;
    }

    protected override void OnDisable()
    {
        ChallengeManager.updateChallengeEvent -= OnChallengeProgress;
        ChallengeManager.completedChallengeEvent -= OnChallengeCompleted;
        ChallengeManager.updateEventChallengeEvent -= OnEventProgress;
        ChallengeManager.completedEventChallengeEvent -= OnEventCompleted;
    }

    protected override void OnFrame()
    {
        if (!berpAnimating)
        {
            return;
        }

        Vector3 scale = Vector3x.Berp(targetScoreTextSize, startScoreTextSize, berpAnimationTime / SpringSeconds);
        berpAnimationTime += Clock.DeltaTime;
        berpAnimating = berpAnimationTime <= PulseSeconds;
        targetScoreText.Transform.LocalScale = berpAnimating ? scale : startScoreTextSize;
    }

    /// <summary>A survival or score challenge keeps the texts it was shown with for the whole run.</summary>
    private static bool FollowsProgress(ChallengeType type) =>
        type is not (ChallengeType.Survivor or ChallengeType.Score);

    private void ShowProgress(string targetType, int target, int score)
    {
        // A goal that is met reads as met: a count does not run on past its target ("11/3"), and a count that a stat
        // later replaces with less does not take it back.
        targetMet |= score >= target;
        int shown = targetMet ? target : score;
        objectiveText.Text = ChallengeManager.ScoreDisplayStr(targetType, shown).ToUpperInvariant();
        targetScoreText.Text = ChallengeManager.ScoreFormat(targetType, target, shown);
        currentScore = score;
    }

    private void OnChallengeProgress(ChallengeInfo? challenge, int progress)
    {
        if (challenge is not null)
        {
            Advance(challenge.challengeType, challenge.targetType, challenge.score, progress, ChallengePulse);
        }
    }

    private void OnEventProgress(EventInfo? info, int progress)
    {
        if (info is not null)
        {
            Advance(info.challengeType, info.targetType, info.score, progress, EventPulse);
        }
    }

    private void Advance(ChallengeType type, string targetType, int target, int progress, float pulse)
    {
        if (!visible || progress == currentScore || !FollowsProgress(type))
        {
            return;
        }

        // A coin has a sound of its own.
        if (targetType != Stats.CollectCoin)
        {
            ChallengeManager.i.PlayProgressTick();
        }

        ShowProgress(targetType, target, progress);
        (berpAnimating, berpAnimationTime, targetScoreTextSize) = (true, 0, startScoreTextSize * pulse);
    }

    private void OnChallengeCompleted(ChallengeInfo challenge)
    {
        if (visible && challenge == ChallengeManager.i.CurrentChallenge)
        {
            UpdateChallengeScore(challenge, challenge.score);
        }
    }

    private void OnEventCompleted(EventInfo info)
    {
        if (visible)
        {
            UpdateEventScore(info, info.score);
        }
    }
}
