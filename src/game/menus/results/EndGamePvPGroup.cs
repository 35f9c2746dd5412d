/*
 * Presents a race against a ghost in two steps. Either Show overload resets the group through Open
 * and then writes the opponent's name, leaving dashes for scores and the continue button off.
 * Tally, called after that, runs TallyHelper, which counts the two scores one after the other
 * through CountHelper, reveals the winner's header, turns the continue button on and ends with a
 * cheer. Both counts share one looping audio source made in OnCreate.
 */
using System.Globalization;
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Game.Menus.Results;

/// <summary>After a race against a ghost: both names, both scores counted up in turn, and who won.</summary>
public sealed class EndGamePvPGroup : Component
{
    public const string Nameless = "You";
    public const string NotYetCounted = "---";

    private const float TallyVolume = 0.2f;

    /// <summary>Points a second, the least and the most, at which a score is counted up.</summary>
    private const float SlowestTally = 1200, FastestTally = 2200;

    /// <summary>Seconds after each score is counted, and the pause before the winner cheers.</summary>
    private const float FirstPause = 0.5f, SecondPause = 0.4f;
    private const float CheerDelayLeast = 0.1f, CheerDelayMost = 0.3f;

    public SceneObject winHeader = null!;
    public SceneObject loseHeader = null!;
    public Label scoreText = null!;
    public Label scoreText2 = null!;
    public Label nameHeaderText = null!;
    public Label opponentHeaderText = null!;
    public TrickHeaderTextBerpIn? winHeaderBerpIn;
    public TrickHeaderTextBerpIn? loseHeaderBerpIn;
    public RewardGroup rewardGroup = null!;
    public Button continueButton = null!;
    public SceneObject pvpButtons = null!;
    public SceneObject playerChallengeButtons = null!;

    private AudioSource scoreTallyAudioSource = null!;

    /// <summary>Against another player's ghost.</summary>
    public void Show(int coinReward, PlayerChallengeInfo challenge)
    {
        Open(coinReward, againstPlayer: true);
        opponentHeaderText.Text = PlayerChallengeInfoManager.TruncateName(challenge.playerName);
    }

    /// <summary>Against a challenge's own opponent.</summary>
    public void Show(int coinReward, ChallengeInfo? challenge)
    {
        Open(coinReward, againstPlayer: false);
        opponentHeaderText.Text = PlayerChallengeInfoManager.TruncateName(challenge?.opponentName);
    }

    public void Hide() => this.SetChildrenActive(false);

    /// <summary>Counts up the player's score, then the opponent's, and names the winner.</summary>
    public void Tally()
    {
        ChallengeManager judge = ChallengeManager.i;
        // Looks for the opponent in the order EndGameScreen uses to choose a Show overload,
        // another player's challenge first, so the score belongs to the name on show. With neither
        // present the opponent's score is 0.
        int opponent = judge.CurrentPlayerChallenge?.score ?? judge.CurrentChallenge?.score ?? 0;
        StartRoutine(TallyHelper(GameState.i.PlayerScore, opponent));
    }

    /// <summary>
    /// The clip loops because a count has no fixed length; CountHelper starts and stops it.
    /// PlayOnEnable is off so that it sounds only during a count.
    /// </summary>
    protected override void OnCreate() => scoreTallyAudioSource = SceneObject.Add(new AudioSource
    {
        SpatialBlend = 0,
        Volume = TallyVolume,
        Loop = true,
        PlayOnEnable = false,
        Clip = UIManager.Optional?.scoreTallyClip,
    });

    private void Open(int coinReward, bool againstPlayer)
    {
        this.SetChildrenActive(true);
        winHeader.SetActive(false);
        loseHeader.SetActive(false);
        // Stays off until TallyHelper has shown the winner, so the result can't be skipped with
        // this button.
        continueButton.Interactable = false;
        rewardGroup.SetInfo(new StoreItemContainer(CurrencyType.Coins, coinReward));
        rewardGroup.Show();
        // Exactly one row of buttons shows: pvpButtons against another player's ghost,
        // playerChallengeButtons against a challenge's own opponent.
        pvpButtons.SetActive(againstPlayer);
        playerChallengeButtons.SetActive(!againstPlayer);
        // The name typed on the scoreboard wins, as everywhere; else the account's, and "You" while there is none
        // (the scoreboard's stock name is no name of the player's).
        string? name = LocalHighScoreManager.Optional is { NameEntered: true } scores
            ? scores.PlayerName
            : PlayerDataManager.i.GetPlayer().Name;
        nameHeaderText.Text = string.IsNullOrEmpty(name) ? Nameless : PlayerChallengeInfoManager.TruncateName(name);
        scoreText.Text = scoreText2.Text = NotYetCounted;
    }

    private IEnumerator<Wait> TallyHelper(int target1, int target2)
    {
        // Yielding the started routine waits for the whole count, so the opponent's score stays at
        // dashes until the player's is finished and the pause is over.
        yield return StartRoutine(CountHelper(scoreText, target1));
        yield return Wait.Seconds(FirstPause);
        yield return StartRoutine(CountHelper(scoreText2, target2));
        yield return Wait.Seconds(SecondPause);

        // A tie goes to the player: 5,000 against 5,000 shows the win header.
        bool won = target1 >= target2;
        SceneObject shown = won ? winHeader : loseHeader;
        (won ? loseHeader : winHeader).SetActive(false);
        shown.SetActive(true);
        (won ? winHeaderBerpIn : loseHeaderBerpIn)?.Berp();
        if (won)
            AudioManager.i.PlayClip(UIManager.i.levelUpClip, 1, 1);
        // Comes before the cheer's delay, so the player can move on without waiting for the voice.
        continueButton.Interactable = true;

        yield return Wait.Seconds(Dice.Range(CheerDelayLeast, CheerDelayMost));
        // The winner's character cheers. A challenge's own opponent has no player challenge to
        // take a character from, so a loss to one ends in silence.
        string? cheering = won ? PlayerDataManager.i.GetSelectedCharacter()
            : ChallengeManager.i.CurrentPlayerChallenge?.playerCharacterInfo?.selectedCharacter;
        if (cheering is not null)
            AudioManager.i.PlayClip(VOManager.i.GetClip(VOManager.Type.Cheer, new ConfiguredItem(cheering).PrimaryItem), 1, 1);
    }

    /// <summary>
    /// Raises the label from 0 to the target at a random speed drawn for each count. A score of
    /// 3,000 takes about 1.4 seconds at 2,200 points a second and 2.5 seconds at 1,200. A target of
    /// 0 or less skips the loop and is written at once.
    /// </summary>
    private IEnumerator<Wait> CountHelper(Label label, int target)
    {
        float shown = 0;
        float speed = Dice.Range(SlowestTally, FastestTally);
        scoreTallyAudioSource.Play();
        while (shown < target)
        {
            label.Text = ((int)shown).ToString("n0", CultureInfo.InvariantCulture);
            yield return Wait.Frame;
            // Scaling by the frame's time makes the length of the count independent of the frame
            // rate.
            shown += speed * Clock.DeltaTime;
        }

        // The last step usually passes the target and ends the loop without being written, so the
        // exact score is set here.
        label.Text = target.ToString("n0", CultureInfo.InvariantCulture);
        scoreTallyAudioSource.Stop();
    }
}
