/*
 * Shows how a challenge or event run ended. Show asks ChallengeManager for the verdict, switches
 * between the win and lose groups, presents the coins and writes the score line from what Progress
 * returns. Progress picks the source of the numbers by the kind of challenge, and Hide drops a
 * coin burst that has not started yet.
 */
using System.Globalization;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Game.Menus.Results;

/// <summary>After a challenge or an event: whether it was completed, how far the player got, and the coins.</summary>
public sealed class EndGameChallengeGroup : Component
{
    /// <summary>The unit word is always the plural, as under "7/10".</summary>
    private const int PluralCount = 2;

    public SceneObject winGroup = null!;
    public SceneObject loseGroup = null!;
    public RewardGroup rewardGroup = null!;
    public Label challengeScoreText = null!;
    public Label challengeHeaderText = null!;

    public void Show(int coinReward)
    {
        this.SetChildrenActive(true);
        bool won = ChallengeManager.i.DidCompleteMainChallenge();
        winGroup.SetActive(won);
        loseGroup.SetActive(!won);
        rewardGroup.SetInfo(new StoreItemContainer(CurrencyType.Coins, coinReward));
        rewardGroup.Show();
        StartRoutine(CoinBurst.Play(rewardGroup, coinReward));
        // With no challenge or event Progress returns null, and both labels keep the text they
        // had.
        if (Progress() is var (progress, target, unit))
        {
            // A progress of 1500 towards 10000 reads "1,500/10,000".
            challengeScoreText.Text = Number(progress) + "/" + Number(target);
            challengeHeaderText.Text = ChallengeManager.ChallengeUnitStr(unit, PluralCount);
        }
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        StopAllRoutines();
    }

    /// <summary>An event that the player's record no longer holds counts as not begun.</summary>
    private static (int Progress, int Target, string Unit)? Progress()
    {
        ChallengeManager judge = ChallengeManager.i;
        // Score challenges are measured by the run's own score. This case must stay ahead of the
        // next one, which matches the same CurrentChallenge but reads the judge's count instead.
        if (GameState.i.GameType == GameType.ChallengeScore && judge.CurrentChallenge is { } scored)
            return (GameState.i.PlayerScore, scored.score, scored.targetType);
        if (judge.CurrentChallenge is { } challenge)
        {
            // A multi-run challenge shows the judge's separate multi-run score, while other kinds
            // show ChallengeScore.
            int progress = challenge.challengeType == ChallengeType.MultiRun
                ? judge.MultiRunChallengeScore
                : judge.ChallengeScore;
            return (progress, challenge.score, challenge.targetType);
        }
        // Reached only when there is no current challenge. The progress comes from the player's
        // saved record for the event, and a missing record gives 0, as in "0/10".
        if (judge.CurrentEventChallenge is { } held)
            return (PlayerDataManager.i.GetEventSaveForEvent(held.key)?.progress ?? 0, held.score, held.targetType);
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the comma as the separator whatever the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString("n0", CultureInfo.InvariantCulture);
}
