/*
 * Shows the outcome of an Arcade run as three pages that take turns on screen: the summary, then
 * the scoreboard's local and global tables. Show fills in the summary, schedules the coin burst
 * and opens page 0. NextCategory and PreviousCategory go through Turn, and like Show they end in
 * SetCategory, where the content, the header, the dots and currentCat change together.
 */
using System.Globalization;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus.Results;

/// <summary>After an Arcade run: the score, the local best and the coins, and two pages of score tables.</summary>
public sealed class EndGameArcadeGroup : Component
{
    public const string SummaryHeader = "SUMMARY";
    public const string LocalHeader = "LOCAL BEST";
    public const string GlobalHeader = "WEEKLY GLOBAL";

    /// <summary>The summary, the local best and the weekly table.</summary>
    public const int Pages = 3;

    public Label headerText = null!;
    public Label scoreText = null!;
    public Label highScoreText = null!;
    public RewardGroup rewardGroup = null!;
    public SceneObject mainTransform = null!;
    public Scoreboard scoreboard = null!;
    /// <summary>
    /// A dot's index is the number of the page it stands for; an empty array simply shows no dots.
    /// </summary>
    public Image[] pageDots = [];
    public Color pageColor = Color.White;
    public Color otherPageColor = Color.White;

    private int currentCat;

    public int CurrentCategory => currentCat;

    public void Show(int score, int coinReward)
    {
        this.SetChildrenActive(true);
        scoreText.Text = score.ToString("n0", CultureInfo.InvariantCulture);
        // EndGameScreen reports the run to this same board before it calls Show, so the best is
        // read after the new score was handed in.
        highScoreText.Text = LocalHighScoreManager.i.GetScore(LocalHighScoreManager.ArcadeBoard)
            .ToString("n0", CultureInfo.InvariantCulture);
        rewardGroup.SetInfo(new StoreItemContainer(CurrencyType.Coins, coinReward));
        StartRoutine(CoinBurst.Play(rewardGroup, coinReward));
        SetCategory(0);
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        scoreboard.Hide();
        // Drops a coin burst that is still waiting out its delay, which would otherwise fly from a
        // group no longer on show.
        StopAllRoutines();
    }

    public void SetCategory(int num)
    {
        if (num == 0)
        {
            mainTransform.SetActive(true);
            rewardGroup.Show();
            scoreboard.Hide();
            headerText.Text = SummaryHeader;
        }
        else
        {
            mainTransform.SetActive(false);
            rewardGroup.Hide();
            scoreboard.Show();
            // Must follow scoreboard.Show, which copies the local tables that SetType fills the
            // rows from.
            scoreboard.SetType(num == 1 ? Scoreboard.ScoreboardType.Local : Scoreboard.ScoreboardType.Main);
            headerText.Text = num == 1 ? LocalHeader : GlobalHeader;
        }

        currentCat = num;
        for (int page = 0; page < pageDots.Length; page++)
            pageDots[page].Color = page == num ? pageColor : otherPageColor;
    }

    public void NextCategory() => Turn(1);

    public void PreviousCategory() => Turn(-1);

    private void Turn(int by)
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip, 1, 1);
        // Wraps at both ends: back from page 0 gives 2, and forward from page 2 gives 0.
        SetCategory(Mathfx.Repeat(currentCat + by, Pages));
    }
}
