/*
 * Checks the level-up screen, which counts earned points up, turns levels over with a flourish and
 * then writes the result to the player's record. Each test sets a career level and points, calls
 * ShowAndProgress or Show, and steps time through the visit. The screen and the save are separate
 * during a count: the save changes only when the count ends or the app is paused.
 */
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;

namespace Talvora.Tests.Game.Menus;

public sealed class LevelUpTests : IDisposable
{
    private readonly TempFolder data = new();
    /// <summary>
    /// Not readonly, because the last test disposes it and opens another over the same folder;
    /// Dispose then closes whichever is current.
    /// </summary>
    private TitleVisit visit;

    public LevelUpTests()
    {
        using (new TitleVisit(data).Settled())
            PlayerDataManager.i.SavePlayer(false);
        visit = new TitleVisit(data).Settled();
    }

    private static LevelUpScreen Screen => LevelUpScreen.i;

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    private static PlayerLevel Level(int number) => PlayerLevelManager.i.GetLevelForNum(number);

    public void Dispose()
    {
        visit.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_gain_counts_up_turns_the_level_over_and_reaches_the_record_only_at_the_end()
    {
        // Level 3 needs 250 points, so from 200 the gain of 100 spends 50 on reaching level 4 and
        // leaves 50 there.
        Save.SetCareerLevel(3, 200);
        Screen.ShowAndProgress(100);
        Assert.False(Screen.doneButton.ActiveSelf);

        visit.RunFor(LevelUpScreen.CountDelay - 0.05f);
        Assert.Equal("200 / 250", Screen.pointsText.Text);

        // By now the count has run for 1.2 seconds and stands in the 240s, just short of the turn.
        // A quarter of a second later it is over.
        visit.RunFor(1.25f);
        Assert.Equal((0, 3), (Screen.FlourishCount, Save.CareerLevel));
        Assert.StartsWith("24", Screen.pointsText.Text);
        Assert.Equal(Level(3).icon, Screen.levelImage.Sprite);

        visit.RunFor(0.25f);
        Assert.Equal(1, Screen.FlourishCount);
        Assert.Equal(Level(4).icon, Screen.levelImage.Sprite);
        Assert.Equal(Level(4).name, Screen.levelNameText.Text);
        // The screen already shows level 4 while the record still holds the old level and points.
        Assert.Equal((3, 200), (Save.CareerLevel, Save.EarnedCareerPoints));

        visit.WaitFor(() => !Screen.IsCounting, limitSeconds: 3);
        Assert.Equal((4, 50), (Save.CareerLevel, Save.EarnedCareerPoints));
        Assert.Equal("50 / 300", Screen.pointsText.Text);
        Assert.False(Screen.doneButton.ActiveSelf);
        visit.RunFor(LevelUpScreen.DoneDelay + 0.05f);
        Assert.True(Screen.doneButton.ActiveSelf);

        visit.Click("OKAY");
        Assert.False(Screen.IsVisible);
        Assert.Equal(1, Screen.FlourishCount);
        Assert.Equal((4, 50), (Save.CareerLevel, Save.EarnedCareerPoints));
    }

    [Fact]
    public void A_gain_over_two_thresholds_plays_two_flourishes_and_carries_the_rest()
    {
        Save.SetCareerLevel(0, 50);
        // Level 0 lacks 50 of its 100 points, level 1 takes 150, and 20 are left for level 2.
        Screen.ShowAndProgress(50 + 150 + 20);
        visit.WaitFor(() => !Screen.IsCounting, limitSeconds: 12);
        Assert.Equal(2, Screen.FlourishCount);
        Assert.Equal((2, 20), (Save.CareerLevel, Save.EarnedCareerPoints));
        Assert.Equal(Level(2).name, Screen.levelNameText.Text);
    }

    [Fact]
    public void The_still_view_changes_nothing_and_at_the_top_level_has_no_points_or_bar()
    {
        Save.SetCareerLevel(5, 100);
        Screen.Show();
        visit.RunFor(3);
        Assert.Equal("100 / 360", Screen.pointsText.Text);
        Assert.Equal(100f / 360, Screen.progressBarImage2.FillAmount, 3);
        Assert.True(Screen.doneButton.ActiveSelf);
        Assert.Equal((5, 100), (Save.CareerLevel, Save.EarnedCareerPoints));
        Screen.DonePressed();

        // The top level has no next threshold, so there is nothing to show as points or as a bar.
        Save.SetCareerLevel(PlayerLevelManager.i.MaxLevel(), 0);
        Screen.Show();
        Assert.False(Screen.pointsText.Enabled);
        Assert.False(Screen.progressBarImage.ActiveSelf);
        Assert.False(Screen.progressBarImage2.Enabled);
    }

    /// <summary>
    /// Level 1 takes 150 points, so 100 plus 80 gives level 2 with 30. Pausing must save that
    /// result before the count is over, and neither a second pause nor the end of the count may add
    /// the 80 again.
    /// </summary>
    [Theory]
    [InlineData(1f), InlineData(3f)]
    public void Closing_the_window_during_a_count_keeps_the_experience_and_adds_it_once(float closedAfter)
    {
        Save.SetCareerLevel(1, 100);
        Screen.ShowAndProgress(80);
        visit.RunFor(closedAfter);
        visit.SetAppPaused(true);
        visit.SetAppPaused(false);
        visit.SetAppPaused(true);
        Assert.Equal((2, 30), (Save.CareerLevel, Save.EarnedCareerPoints));

        visit.WaitFor(() => !Screen.IsCounting, limitSeconds: 6);
        Assert.Equal((2, 30), (Save.CareerLevel, Save.EarnedCareerPoints));

        visit.SetAppPaused(true);
        // A fresh visit reads the record back from the folder, which proves that the result was
        // written and not only held in memory.
        visit.Dispose();
        visit = new TitleVisit(data).Settled();
        Assert.Equal((2, 30), (Save.CareerLevel, Save.EarnedCareerPoints));
    }
}
