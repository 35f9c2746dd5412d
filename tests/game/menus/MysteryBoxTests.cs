/*
 * Plays the mystery box screen frame by frame in a running title scene and checks its timing,
 * pictures, payment and effect on the map behind it. The constructor leaves a saved player in a
 * temporary folder and opens a second visit on it, which the tests drive through the shared visit
 * field. A test shows a box, advances the clock to one side of a change and reads the screen's
 * parts or the managers. Relaunch swaps in a new visit to prove that a prize was stored, so
 * managers must be looked up again after it.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Hud;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Tests.Game.Menus;

public sealed class MysteryBoxTests : IDisposable
{
    private readonly TempFolder data = new();
    private TitleVisit visit;

    public MysteryBoxTests()
    {
        // This visit exists to write a player record, and it closes before the next one opens on
        // the same folder.
        using (new TitleVisit(data).Settled())
            PlayerDataManager.i.SavePlayer(false);
        visit = new TitleVisit(data).Settled();
    }

    private static MysteryBoxScreen Box => MysteryBoxScreen.i;

    private static int Coins => CurrencyManager.i.Coins;

    public void Dispose()
    {
        // The screen size is static and would carry over into later tests. The visit must close
        // before the folder it works in is disposed.
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        visit.Dispose();
        data.Dispose();
    }

    /// <summary>"YOU GOT" and the sunburst behind the prize stay below the currency bar and its badge, at every shape.</summary>
    [Theory]
    [InlineData(960, 720), InlineData(1280, 720), InlineData(2520, 1080)]
    public void The_opened_box_stands_clear_of_the_currency_bar(int width, int height)
    {
        Screen.Resize(width, height);
        CurrencyUI.i.Show();
        Box.Show(null, MysteryBoxType.Regular);
        visit.WaitFor(() => Box.youGotHeaderImage.Enabled, 10f);
        visit.Step();

        // Canvas units kept between the header and the badge, so that the two do not read as one.
        const float Gap = 24f;
        UIRect badge = CurrencyUI.i.levelImage.Rect, header = Box.youGotHeaderImage.Rect, rays = Box.sunburstImage.Rect;
        // Canvas Y grows upwards, so the foot is the centre less half the height: a badge centred
        // at 600 and 80 high ends at 560, and the header may then reach 536.
        float barFoot = badge.CanvasCentre.Y - badge.Size.Y / 2f;
        Assert.True(header.CanvasCentre.Y + header.Size.Y / 2f <= barFoot - Gap, $"\"YOU GOT\" reaches {header.CanvasCentre.Y + header.Size.Y / 2f}, the badge's foot is at {barFoot}.");
        Assert.True(rays.CanvasCentre.Y + rays.Size.Y / 2f <= barFoot, $"The sunburst reaches {rays.CanvasCentre.Y + rays.Size.Y / 2f}, the badge's foot is at {barFoot}.");
    }

    [Fact]
    public void An_empty_box_shakes_reveals_a_hundred_coins_at_four_seconds_and_pays_them_at_five_point_seven()
    {
        int before = Coins;
        Box.Show(null, MysteryBoxType.Regular);
        // Times count from here: still at 1.4 s, shaking by 3.9, burst by about 4.05, unpaid at
        // about 5.55 and paid by about 5.75. The checks sit close to the changes, so a new timing
        // on the screen means new numbers here.
        float shown = Clock.Time;
        Vector2 rest = Box.boxRect.AnchoredPosition;
        Assert.Same(Box.worldMapBoxSprite, Box.boxImage.Sprite);

        visit.RunFor(1.4f);
        Assert.Equal(rest, Box.boxRect.AnchoredPosition);

        float widest = 0;
        while (Clock.Time < shown + 3.9f)
        {
            visit.Step();
            widest = MathF.Max(widest, Vector2.Distance(rest, Box.boxRect.AnchoredPosition));
        }
        // The distance joins both axes: a full amplitude on each at once would measure about 1.41
        // times it, inside the 1.5 allowed. The lower bound proves that the box visibly moved.
        Assert.InRange(widest, 6f, MysteryBoxScreen.ShakeAmplitude * 1.5f);
        Assert.True(Box.boxImage.Enabled);
        Assert.False(Box.rewardGroup.IsVisible);

        visit.RunFor(0.15f);
        Assert.False(Box.boxImage.Enabled);
        Assert.True(Box.brokenBoxImage.Enabled && Box.sunburstImage.Enabled && Box.youGotHeaderImage.Enabled);
        Assert.True(Box.rewardGroup.IsVisible);
        Assert.Equal("100", Box.rewardGroup.rewardText.Text);

        visit.RunFor(1.5f);
        Assert.Equal(before, Coins);
        Assert.False(Box.doneButton.ActiveSelf);

        visit.RunFor(0.2f);
        Assert.Equal(before + 100, Coins);
        Assert.True(Box.doneButton.ActiveSelf);
        visit.RunFor(3);
        Assert.True(Box.IsVisible);

        visit.Click("OKAY");
        Assert.False(Box.IsVisible);
        Assert.Equal(before + 100, Relaunch().Coins);
    }

    [Theory]
    [InlineData(CurrencyType.Coins, 3, 3)]
    [InlineData(CurrencyType.Diamonds, 40, 5)]
    [InlineData(null, 0, 0)]
    public void A_paid_prize_flies_to_its_counter_in_the_bar(CurrencyType? type, int amount, int landings)
    {
        StoreItemContainer prize = type is { } currency
            ? new StoreItemContainer(currency, amount)
            : new StoreItemContainer(StoreManager.i.ItemForID("Male3"));
        Box.Show(prize, MysteryBoxType.Silver);
        // Counting starts just before the payment, so that the first landing cannot be missed.
        visit.RunFor(MysteryBoxScreen.GrantTime - 0.05f);

        var bar = CurrencyUI.i;
        int flashes = 0;
        for (float time = 0; time < 1.6f; time += 1 / 60f)
        {
            // The two counters are summed so that one loop serves either currency. A landing is a
            // sudden rise within one frame; a falling or steady sum is not counted.
            float before = bar.coinWhiteness + bar.diamondWhiteness;
            visit.Step();
            if (bar.coinWhiteness + bar.diamondWhiteness > before + 0.1f)
                flashes++;
        }

        Assert.Equal(landings, flashes);
        Assert.All(FlyingCurrency.i.items, item => Assert.False(item.go.ActiveSelf));
    }

    [Fact]
    public void Icons_in_flight_when_the_bar_hides_never_show_again()
    {
        Box.Show(new StoreItemContainer(CurrencyType.Diamonds, 5), MysteryBoxType.Gold);
        visit.RunFor(MysteryBoxScreen.GrantTime + 0.15f);
        // Proves that icons are in the air before the bar hides; without it the last check could
        // pass with nothing launched.
        Assert.Contains(FlyingCurrency.i.items, item => item.go.ActiveSelf);

        Box.DonePressed();
        CurrencyUI.i.Hide();
        visit.RunFor(2);
        CurrencyUI.i.Show();
        visit.Step();
        Assert.All(FlyingCurrency.i.items, item => Assert.False(item.go.ActiveSelf));
    }

    [Theory]
    [InlineData(MysteryBoxType.WorldMap, MysteryBoxScreen.BoxLook.WorldMap)]
    [InlineData(MysteryBoxType.Regular, MysteryBoxScreen.BoxLook.WorldMap)]
    [InlineData(MysteryBoxType.Silver, MysteryBoxScreen.BoxLook.Silver)]
    [InlineData(MysteryBoxType.SilverPlus, MysteryBoxScreen.BoxLook.Silver)]
    [InlineData(MysteryBoxType.Gold, MysteryBoxScreen.BoxLook.Gold)]
    public void Each_type_of_box_wears_its_picture_closed_and_burst(MysteryBoxType type, MysteryBoxScreen.BoxLook look)
    {
        Box.Show(new StoreItemContainer(CurrencyType.Diamonds, 3), type);
        var (closed, burst) = look switch
        {
            MysteryBoxScreen.BoxLook.Silver => (Box.silverBoxSprite, Box.silverBrokenSprite),
            MysteryBoxScreen.BoxLook.Gold => (Box.goldBoxSprite, Box.goldBrokenSprite),
            _ => (Box.worldMapBoxSprite, Box.worldMapBrokenSprite),
        };
        // Assert.Same accepts two nulls, so a picture that failed to load has to be ruled out
        // first.
        Assert.NotNull(closed);
        Assert.Same(closed, Box.boxImage.Sprite);
        Assert.Same(burst, Box.brokenBoxImage.Sprite);
    }

    [Fact]
    public void An_item_prize_shows_its_icon_on_the_item_panel_and_is_owned_once_granted()
    {
        // The board must be one the player lacks, or the check that it is still locked after the
        // burst would fail.
        StoreItemInfo board = StoreManager.i.InventoryForCategory(StoreItemType.Snowboard)
            .First(item => !PlayerDataManager.i.ItemIsUnlocked(item.key));
        Box.Show(new StoreItemContainer(board), MysteryBoxType.Silver);

        visit.RunFor(4.1f);
        Assert.True(Box.rewardItem.ActiveSelf);
        Assert.False(Box.rewardGroup.IsVisible);
        Assert.Same(StoreManager.i.storeIcons.GetSpriteNamed(board.key), Box.prizeImage.Sprite);
        Assert.Equal("NEW SNOWBOARD", Box.prizeNameText?.Text);
        Assert.False(PlayerDataManager.i.ItemIsUnlocked(board.key));

        visit.RunFor(1.7f);
        Assert.True(PlayerDataManager.i.ItemIsUnlocked(board.key));
        Relaunch();
        Assert.True(PlayerDataManager.i.ItemIsUnlocked(board.key));
    }

    /// <summary>
    /// Half a second falls before the box bursts, and 4.5 s between the burst and the payment at
    /// 5.7 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f), InlineData(4.5f)]
    public void Closing_the_window_over_a_box_keeps_its_prize_and_pays_it_once(float closedAfter)
    {
        int before = Coins;
        Box.Show(new StoreItemContainer(CurrencyType.Coins, 75), MysteryBoxType.Gold);
        visit.RunFor(closedAfter);

        // A minimise and its return, then the close: the prize is paid at the first and never again.
        visit.SetAppPaused(true);
        visit.SetAppPaused(false);
        visit.RunFor(0.5f);
        visit.SetAppPaused(true);
        Assert.Equal(before + 75, Coins);

        // Runs past the moment of the ordinary payment, to show that it does not add a second 75
        // coins.
        visit.RunFor(6);
        Assert.True(Box.doneButton.ActiveSelf);
        Assert.Equal(before + 75, Coins);
        Assert.Equal(before + 75, Relaunch().Coins);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void The_done_button_brings_back_the_map_only_when_the_box_hid_it(bool mapShown)
    {
        WorldMapUI map = WorldMapUI.i;
        if (mapShown)
            map.Show(false);
        else
            map.Hide();

        Box.Show(null, MysteryBoxType.SilverPlus);
        Assert.False(map.IsVisible);
        visit.RunFor(6);
        Box.DonePressed();
        Assert.Equal(mapShown, map.IsVisible);
    }

    /// <summary>Closes the app in order, as the window does, and opens it again on the same data.</summary>
    private CurrencyManager Relaunch()
    {
        // The pause goes first because it is the cue on which a box still open pays its prize; the
        // new visit then reads what this one left in the folder.
        visit.SetAppPaused(true);
        visit.Dispose();
        visit = new TitleVisit(data).Settled();
        return CurrencyManager.i;
    }
}
