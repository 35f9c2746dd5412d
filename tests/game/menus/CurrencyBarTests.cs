/*
 * Checks the currency and level bar of the title screen, together with the coin bursts and flying
 * icons that make it flash. The constructor visits the title twice on one data folder: the first
 * visit saves a player, and the second, used by the tests, starts from that save. Tests change the
 * save or the managers and let frames pass while the bar's visible values catch up with the real
 * ones. The icon and burst tests attach their own objects to the bar and watch its whiteness.
 */
using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Tests.Game.Menus;

public sealed class CurrencyBarTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TitleVisit visit;

    public CurrencyBarTests()
    {
        // The first visit is closed before the second opens, so the two do not use the folder at
        // once.
        using (new TitleVisit(data).Settled())
            PlayerDataManager.i.SavePlayer(false);
        visit = new TitleVisit(data).Settled();
    }

    private static CurrencyUI Bar => CurrencyUI.i;

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    public void Dispose()
    {
        // The visit goes before the folder it keeps its data in.
        visit.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The label shrinks at the fifth and at the sixth digit, so each limit is tried from both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9,999", 50), InlineData(10_000, "10,000", 43)]
    [InlineData(99_999, "99,999", 43), InlineData(100_000, "100,000", 37)]
    public void Coins_count_up_on_the_bar_and_the_label_narrows_for_big_amounts(int coins, string shown, float size)
    {
        // Kept to show that a long coin amount leaves the diamond label at its size.
        float diamondSize = Bar.currency2Text.FontSize;
        CurrencyManager.i.GiveCoins(coins);
        CurrencyManager.i.GiveDiamonds(12);
        visit.WaitFor(() => Bar.visibleCoins == coins && Bar.visibleDiamonds == 12, limitSeconds: 60);

        Assert.Equal((shown, size), (Bar.currency1Text.Text, Bar.currency1Text.FontSize));
        Assert.Equal(("12", diamondSize), (Bar.currency2Text.Text, Bar.currency2Text.FontSize));
    }

    [Theory]
    [InlineData(0), InlineData(1)]
    public void A_counter_flashes_and_fades_back_within_a_fifth_of_a_second(int counter)
    {
        Bar.FlashCurrency(counter);
        // There is no counter 7: the call must neither throw nor light the other icon.
        Bar.FlashCurrency(7);
        visit.Step();
        Image flashed = counter == 0 ? Bar.coinFlash : Bar.diamondFlash;
        Image other = counter == 0 ? Bar.diamondFlash : Bar.coinFlash;
        // One frame has passed, so the flash may already be a little below its peak.
        Assert.InRange(flashed.Color.A, 0.6f, 0.8f);
        Assert.Equal(0, other.Color.A);

        visit.RunFor(0.17f);
        Assert.Equal(0, flashed.Color.A);
    }

    [Fact]
    public void A_level_gained_fills_the_old_bar_to_its_end_then_the_new_one()
    {
        // 200 points fill 0.8 of the bar, so level 3 takes 250.
        Save.SetCareerLevel(3, 200);
        Bar.SetExperience();
        Assert.Equal(0.8f, Bar.progressBarImage.FillAmount, 3);

        Save.SetCareerLevel(4, 30);
        visit.RunFor(0.5f);
        // The save is already at level 4, but the bar still shows level 3 and climbs on from 0.8
        // towards its end.
        Assert.Equal(3, Bar.visibleLevel);
        Assert.InRange(Bar.progressBarImage.FillAmount, 0.82f, 0.9f);

        visit.WaitFor(() => Bar.visibleLevel == 4, limitSeconds: 3);
        Assert.Equal(PlayerLevelManager.i.GetLevelForNum(4).name, Bar.levelText.Text);
        visit.RunFor(1.5f);
        // The new level starts from empty and takes 300 points, so 30 fill a tenth.
        Assert.Equal(30f / 300, Bar.progressBarImage.FillAmount, 3);
        Assert.Equal(PlayerLevelManager.i.GetLevelForNum(4).icon, Bar.levelImage.Sprite);
    }

    [Fact]
    public void Experience_waits_while_it_may_not_be_shown_and_a_hide_snaps_the_bar()
    {
        // Holds the display back: the save gains 50 points while the bar stays at 0.
        PlayerLevelManager.i.ShouldUpdateDisplay = false;
        Save.SetCareerLevel(0, 50);
        visit.RunFor(1);
        Assert.Equal(0, Bar.visibleLevelPoints);

        // Hiding skips the animation and sets the fill at once, even while updates are held back:
        // 50 of 100 points is half.
        Bar.Hide();
        Assert.Equal((50, 0.5f), (Bar.targetLevelPoints, Bar.progressBarImage.FillAmount));
        PlayerLevelManager.i.ShouldUpdateDisplay = true;
    }

    [Fact]
    public void The_level_badge_opens_the_career_level_unless_a_dialog_is_up()
    {
        Talvora.Game.Menus.Dialogs.DialogManager.i.ShowOneButtonDialog("Hello", "There", "Okay").Hide();
        // The dialog itself is hidden again, so it is this flag alone that keeps the badge from
        // opening the screen.
        Talvora.Game.Menus.Dialogs.DialogManager.visible = true;
        Bar.PlayerLevelPressed();
        Assert.False(LevelUpScreen.i.IsVisible);

        Talvora.Game.Menus.Dialogs.DialogManager.visible = false;
        Save.SetCareerLevel(2, 120);
        visit.Click("Badge");
        Assert.True(LevelUpScreen.i.IsVisible);
        Assert.Contains("120 / 200", UIProbe.Texts());
        Assert.Contains("Edge Finder", UIProbe.Texts());
        visit.Click("OKAY");
        Assert.False(LevelUpScreen.i.IsVisible);
    }

    [Theory]
    [InlineData(CurrencyType.Coins, 3, 3, 0)]
    [InlineData(CurrencyType.Diamonds, 250, 5, 1)]
    [InlineData(CurrencyType.Coins, 0, 0, 0)]
    public void Flying_icons_land_on_their_counter_one_by_one(CurrencyType type, int amount, int icons, int counter)
    {
        var flyer = new SceneObject("Flying").With(new UIRect())
            .Holding(new SceneObject("Icon").With(new UIRect { ExtraSize = new(60, 60) }, new Image()));
        flyer.Require<UIRect>().ExtraSize = default;
        var flying = flyer.With(new FlyingCurrency { firstItemRectTrans = flyer.Transform.GetChild(0).SceneObject.Require<UIRect>() });
        // The pool is counted after the flyer has joined the bar, built from its single icon as
        // the pattern.
        flyer.Transform.SetParent(Bar.Transform, keepWorldPose: false);
        FlyingCurrency fly = flying.Require<FlyingCurrency>();
        Assert.Equal(FlyingCurrency.PoolSize, fly.items.Count);

        int flashes = 0;
        float last = 0;
        fly.Show(new StoreItemContainer(type, amount), Bar.levelImage.Get<UIRect>()!);
        for (float time = 0; time < 1.5f; time += 1 / 60f)
        {
            // Whiteness otherwise falls from frame to frame, so a rise of more than 0.1 within one
            // step counts as an icon landing.
            float before = counter == 0 ? Bar.coinWhiteness : Bar.diamondWhiteness;
            visit.Step();
            float after = counter == 0 ? Bar.coinWhiteness : Bar.diamondWhiteness;
            if (after > before + 0.1f)
            {
                flashes++;
                last = time;
            }
        }

        Assert.Equal(icons, flashes);
        // The first icon lands at 0.2 s and each further one 0.1 s later: three end at 0.4 s, five
        // at 0.6 s. An amount of 250 sends no more than five.
        if (icons > 0)
            Assert.InRange(last, 0.2f + 0.1f * (icons - 1) - 0.05f, 0.2f + 0.1f * (icons - 1) + 0.05f);
        Assert.All(fly.items, item => Assert.False(item.go.ActiveSelf));
    }

    /// <summary>
    /// The time does not follow the amount in proportion: three play for 0.3 s, but one for 0.15 s
    /// and forty for 2.5 s. Nothing to pay means no time and no burst.
    /// </summary>
    [Theory]
    [InlineData(3, 0.3f), InlineData(1, 0.15f), InlineData(40, 2.5f), InlineData(0, 0f)]
    public void A_burst_plays_longer_the_more_it_pays_and_flashes_the_coins(int amount, float seconds)
    {
        SceneObject burst = Talvora.Content.Menus.CurrencyBurst.Create();
        burst.Transform.SetParent(Bar.Transform, keepWorldPose: false);
        visit.Step();
        CurrencyParticles particles = burst.Require<CurrencyParticles>();
        // The burst pays diamonds at the diamond counter, yet the coin icon is the one expected to
        // flash.
        UIRect reward = Bar.diamondTrans;

        Assert.Equal(seconds, particles.PlayAt(reward, CurrencyType.Diamonds, amount), 3);
        visit.Step();
        Assert.Equal(amount > 0, particles.IsVisible);
        Assert.Equal(amount > 0, Bar.coinWhiteness > 0.5f);
        // The burst is moved to the reward even when it pays nothing.
        Assert.Equal(reward.CanvasCentre, particles.rectTransform.CanvasPosition);
        if (amount == 1)
            Assert.Equal(1, particles.particles.LiveCount);

        // A little past the time PlayAt gave back, by which the burst must have stopped and hidden
        // itself.
        visit.RunFor(seconds + 0.05f);
        Assert.False(particles.IsVisible);
        Assert.False(particles.particles.IsPlaying);
    }

    [Fact]
    public void A_burst_of_an_item_sends_nothing()
    {
        // Gives how many icons to send, which can be fewer than the amount: two diamonds send one.
        // A missing reward or a store item sends none.
        Assert.Equal(0, FlyingCurrency.TargetNumForReward(null));
        Assert.Equal(1, FlyingCurrency.TargetNumForReward(new StoreItemContainer(CurrencyType.Diamonds, 2)));
        Assert.Equal(0, FlyingCurrency.TargetNumForReward(new StoreItemContainer(StoreManager.i.ItemForID("Male2"))));
    }
}
