/*
 * Drives the store through a running title scene: paging, framing the rider, trying on, buying and
 * refusing items, and scrolling the strip. OpenStore launches a visit on the test's own folder,
 * gets past the rider choice and clicks into the store; the caller disposes the visit. ClickItem
 * taps icons, while Store, Save and Body look up the current managers and so follow a new visit
 * after a restart. Tests of what is kept open a second visit on the same folder. Paging runs
 * characters, snowboards, jackets, pants, gloves and round again, and the click counts rest on
 * that order.
 */
using Talvora.Content.Kit;
using Talvora.Content.Riders.Boards;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Tests.Game.Menus;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the cases do not see one
    /// another's saved players.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static StoreScreen Store => StoreScreen.i;

    /// <summary>
    /// The record in memory, not the file: a change shows here at once, and proving that it was
    /// stored takes a second visit.
    /// </summary>
    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    private static MultipartCharacter Body => TitleManager.i.TitlePlayer.multipartCharacter;

    /// <summary>
    /// The store opens on characters, so one step back wraps to gloves and five steps forward come
    /// round to characters. The views in the scene are named by the category with an s added, hence
    /// "Pantss" and "Glovess".
    /// </summary>
    [Theory]
    [InlineData("Next Category", 1, StoreItemType.Snowboard, "SNOWBOARDS", "Snowboards")]
    [InlineData("Next Category", 3, StoreItemType.Pants, "PANTS", "Pantss")]
    [InlineData("Next Category", 5, StoreItemType.Character, "CHARACTERS", "Characters")]
    [InlineData("Previous Category", 1, StoreItemType.Gloves, "GLOVES", "Glovess")]
    public void The_arrows_step_through_five_categories_and_the_camera_goes_to_each_view(
        string arrow, int presses, StoreItemType shown, string title, string view)
    {
        using TitleVisit visit = OpenStore();
        for (int press = 0; press < presses; press++)
            visit.Click(arrow);
        // Outwaits the camera's move; measured earlier, the camera would still be on its way and
        // miss the anchor.
        visit.RunFor(StoreScreen.CameraMoveTime + 0.1f);

        Assert.Equal(shown, Store.CurrentCategory);
        Assert.Contains(title, UIProbe.Texts());
        Assert.All(Store.CurrentList, item => Assert.Equal(shown, item.type));
        Transform anchor = Scenes.FindObject("Camera Views")!.Transform.Find($"Store/{view} Transform")!;
        Transform camera = CameraManager.i.GetCameraTrans(CameraNames.Store)!;
        Assert.True(Vector3.Distance(anchor.Position, camera.Position) < 0.001f, $"camera at {camera.Position}");
        // Comparing with the category checks both ways at once: the panel must show on its own
        // category and be hidden on the others.
        Assert.Equal(shown == StoreItemType.Snowboard, Store.snowboardStats!.Visible);
        Assert.Equal(shown == StoreItemType.Character, Store.storeStats!.Visible);
    }

    [Theory]
    [InlineData(960, 720), InlineData(1280, 720), InlineData(1680, 720)]
    public void Each_view_shows_its_part_of_the_rider_whole_on_the_stage_which_clears_the_panels(int width, int height)
    {
        try
        {
            using TitleVisit visit = OpenStore();
            // The size changes after the store has opened, so the framing has to follow a live
            // resize. The frame stepped next lets it do so before the stage is read.
            Screen.Resize(width, height);
            visit.Step();
            StoreViewFraming framing = Store.framing!;
            (Vector2 low, Vector2 high) = CanvasArea(framing.stage!);
            UIRect[] panels =
            [
                Store.Transform.Find("Item Card")!.SceneObject.Require<UIRect>(),
                Store.Transform.Find("Item Strip")!.SceneObject.Require<UIRect>(),
                CurrencyUI.i.Transform.Find("Row")!.SceneObject.Require<UIRect>(),
            ];
            foreach (UIRect panel in panels.Where(panel => panel.SceneObject.ActiveInTree))
            {
                (Vector2 from, Vector2 to) = CanvasArea(panel);
                // Two rectangles are apart when one lies wholly to the left, right, above or below
                // the other. Edges that just touch count as apart.
                bool apart = to.X <= low.X || from.X >= high.X || to.Y <= low.Y || from.Y >= high.Y;
                Assert.True(apart, $"{panel.Name} at {from}..{to} overlaps the stage at {low}..{high}");
            }

            // A share of the canvas height, so that the tolerance scales with the canvas: at 1000
            // units high it forgives an overshoot of 4.
            const float Slack = 0.004f;
            Vector2 canvas = Canvas.Size;
            // The index matches the category on show because the store opens on the first view and
            // each pass ends with one click to the next. Leaving out that click would compare the
            // camera with another category's subject.
            for (int category = 0; category < StoreScreen.CategoryCount; category++)
            {
                visit.RunFor(StoreScreen.CameraMoveTime + 0.1f);
                Bounds shows = framing.views[category].Subject;
                Vector2 seenLow = new(float.MaxValue), seenHigh = new(float.MinValue);
                // The three low bits of the number choose the low or high side on X, Y and Z,
                // which visits all eight corners: 5 is binary 101 and gives high X, low Y, high Z.
                // Perspective can make any corner the outermost on the canvas, so the extremes are
                // gathered from them all.
                for (int corner = 0; corner < 8; corner++)
                {
                    Vector3 point = new(
                        (corner & 1) == 0 ? shows.Min.X : shows.Max.X,
                        (corner & 2) == 0 ? shows.Min.Y : shows.Max.Y,
                        (corner & 4) == 0 ? shows.Min.Z : shows.Max.Z);
                    Vector2 seen = Canvas.PointOf(point, Camera.Main!);
                    (seenLow, seenHigh) = (Vector2.Min(seenLow, seen), Vector2.Max(seenHigh, seen));
                }

                string where = $"{Store.CurrentCategory}: seen {seenLow}..{seenHigh}, stage {low}..{high}";
                // The minimum takes the tighter of the two margins on each axis. A negative margin
                // means the subject sticks out of the stage, which is forgiven up to the slack.
                Assert.True(Vector2.Min(seenLow - low, high - seenHigh).X >= -Slack * canvas.Y
                    && Vector2.Min(seenLow - low, high - seenHigh).Y >= -Slack * canvas.Y, where);

                // Not lost in the middle: it fills the stage across or up and down.
                Vector2 filled = (seenHigh - seenLow) / (high - low);
                // One axis is enough, since the subject's shape rarely matches the stage's: a
                // subject 300 by 600 in a stage 500 by 600 fills 0.6 across but 1.0 up and down,
                // and passes.
                Assert.True(MathF.Max(filled.X, filled.Y) > 0.98f, where);
                visit.Click("Next Category");
            }
        }
        finally
        {
            // The size is static, so it is put back even when an assertion throws; otherwise later
            // tests would run in this window.
            Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>Every item's name, the longest too, shrinks to keep clear of the card's edges, small windows included.</summary>
    [Theory]
    [InlineData(480, 300), InlineData(1280, 720)]
    public void Every_items_name_keeps_clear_of_the_cards_edges(int width, int height)
    {
        // Canvas units between the name and either edge of the card: the card's inset and as much again.
        const float Clearance = 48f;
        try
        {
            using TitleVisit visit = OpenStore();
            Screen.Resize(width, height);
            visit.Step();
            UIRect card = Scenes.FindObject("Item Card")!.Get<UIRect>()!;
            Label name = Store.itemText!;
            for (int category = 0; category < StoreScreen.CategoryCount; category++)
            {
                // Walks a copy, so that showing an item cannot disturb the loop.
                foreach (StoreItemInfo item in Store.CurrentList.ToArray())
                {
                    Store.ShowItem(item, false, false);
                    visit.Step();
                    // Adding the offset between the centres to half the text's width gives the
                    // reach on the worse side. With a card 400 wide, a name 280 wide and 10 off
                    // centre reaches 150, inside the 152 that the clearance leaves.
                    float reach = MathF.Abs(name.Rect.CanvasCentre.X - card.CanvasCentre.X) + name.TextSize.X / 2;
                    Assert.True(reach <= card.Size.X / 2 - Clearance, $"{name.Text} reaches {reach} of {card.Size.X / 2}");
                }
                visit.Click("Next Category");
            }
        }
        finally
        {
            Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// The sizes are narrow or almost flat on purpose. Framing to a stage with hardly any extent
    /// invites a division by zero, which would surface as NaN or infinity in the camera's position.
    /// </summary>
    [Theory]
    [InlineData(400, 720), InlineData(600, 900), InlineData(1280, 10)]
    public void A_window_with_little_or_no_room_beside_the_card_still_films_the_rider(int width, int height)
    {
        try
        {
            using TitleVisit visit = OpenStore();
            Screen.Resize(width, height);
            for (int category = 0; category < StoreScreen.CategoryCount; category++)
            {
                visit.RunFor(StoreScreen.CameraMoveTime + 0.1f);
                // A point one unit above the world's origin stands for the rider. A positive Z
                // means that it lies in front of the camera; nothing is asked about where it falls
                // in the picture.
                Vector3 seen = Camera.Main!.WorldToViewport(Vector3.Up);
                Assert.True(float.IsFinite(seen.X) && float.IsFinite(seen.Y) && seen.Z > 0,
                    $"{Store.CurrentCategory}: the rider is at {seen}, camera at {Camera.Main.Transform.Position}");
                visit.Click("Next Category");
            }
        }
        finally
        {
            Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>A close-up leaves the legs and the board below the stage: they go behind the strip's tray, whole.</summary>
    [Theory]
    [InlineData(960, 720), InlineData(1280, 720), InlineData(1680, 720)]
    public void What_a_close_up_leaves_below_the_stage_is_behind_the_tray_and_never_between_the_icons(
        int width, int height)
    {
        try
        {
            using TitleVisit visit = OpenStore();
            Screen.Resize(width, height);
            visit.Step();
            (Vector2 stageLow, _) = CanvasArea(Store.framing!.stage!);
            (Vector2 trayLow, Vector2 trayHigh) = CanvasArea(Scenes.FindObject("Strip Tray")!.Require<UIRect>());
            // Canvas Y is 0 at the bottom edge, so a tray ending above that would leave a gap
            // through which legs could show.
            Assert.True(trayLow.Y <= 0, $"the tray stops above the screen's edge, at {trayLow.Y}");
            // The transforms are collected once and their positions read anew in each view, as the
            // rider keeps moving.
            Transform[] parts = [.. Descendants(TitleManager.i.TitlePlayer.Transform)];
            int below = 0;
            for (int category = 0; category < StoreScreen.CategoryCount; category++)
            {
                visit.RunFor(StoreScreen.CameraMoveTime + 0.1f);
                foreach (Transform part in parts)
                {
                    Vector2 seen = Canvas.PointOf(part.Position, Camera.Main!);
                    // Parts on the stage are meant to be seen, and parts under Y 0 are off the
                    // screen; what remains is the band that the tray has to cover.
                    if (seen.Y >= stageLow.Y || seen.Y < 0)
                        continue;
                    below++;
                    Assert.True(seen.X >= trayLow.X && seen.X <= trayHigh.X && seen.Y <= trayHigh.Y,
                        $"{Store.CurrentCategory}: {part.SceneObject.Name} seen at {seen}, tray {trayLow}..{trayHigh}");
                }

                visit.Click("Next Category");
            }

            // Guards against an empty pass: if the loop skipped each part, nothing about the tray
            // would have been tested.
            Assert.True(below > 0, "no close-up leaves anything below the stage");
        }
        finally
        {
            Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>A board is sold under the model name printed on it, and each rider is told of in words of their own.</summary>
    [Fact]
    public void Boards_go_by_the_name_they_show_and_each_rider_has_a_note_of_their_own()
    {
        using TitleVisit visit = OpenStore();
        // Shows the items of the current category in order and reads a label after each one. The
        // list is copied first, and the spread runs the query at once, so each reading belongs to
        // the item just shown.
        string[] Shown(Func<string> read) => [.. Store.CurrentList.ToArray().Select(item =>
        {
            Store.ShowItem(item, false, false);
            return read();
        })];

        string[] notes = Shown(() => Store.itemNoteText!.Text);
        // Repeats collapse before the count and an empty note is left out, so a rider with a
        // borrowed or missing note brings the number below six.
        Assert.Equal(6, notes.Distinct().Count(note => note.Length > 0));
        visit.Click("Next Category");
        Assert.Equal(StoreItemType.Snowboard, Store.CurrentCategory);
        Assert.Equal(
            Store.CurrentList.ToArray().Select(board => BoardNames.Models[board.key].ToUpperInvariant()),
            Shown(() => Store.itemText!.Text));
    }

    [Fact]
    public void The_whole_rider_view_holds_every_joint_of_the_rider_as_it_idles_and_cheers()
    {
        using TitleVisit visit = OpenStore();
        // This view's box is set by hand or by rule rather than by the pose, so the test samples
        // the moving joints: three cheers of 120 frames each, 360 frames in all.
        Bounds whole = Store.framing!.views[(int)StoreItemType.Character].Subject;
        LobbySnowboarder rider = TitleManager.i.TitlePlayer;
        var joints = new List<Transform>();
        Gather(rider.Transform);
        // Makes sure that the walk found a real skeleton; a handful of joints would prove little
        // about the bounds.
        Assert.True(joints.Count > 20, $"Only {joints.Count} joints.");
        for (int round = 0; round < 3; round++)
        {
            rider.Cheer(false);
            for (int frame = 0; frame < 120; frame++)
            {
                visit.Step();
                foreach (Transform joint in joints)
                    Assert.True(whole.Contains(joint.Position), $"{joint.SceneObject.Name} at {joint.Position}");
            }
        }

        // Collects the transform itself and then everything beneath it, depth first.
        void Gather(Transform joint)
        {
            joints.Add(joint);
            foreach (Transform child in joint.Children)
                Gather(child);
        }
    }

    [Fact]
    public void An_owned_jacket_is_worn_at_once_and_kept_when_the_window_closes_while_one_tried_on_comes_off()
    {
        // Stores a player first, so that the visits below start from a known record and open on
        // the menu.
        KnownPlayer();
        using (TitleVisit visit = OpenStore())
        {
            // Grants the jacket without a price, which leaves ownership as the one difference
            // between it and the NeonJacket tried on later.
            StoreManager.i.UnlockItem(StoreManager.i.ItemForID("LumberJacket")!);
            visit.Click("Next Category");
            visit.Click("Next Category");
            ClickItem(visit, "LumberJacket");
            // The first secondary part of the stored outfit is the jacket. Choosing an owned item
            // writes it to the record straight away, with no button to confirm.
            Assert.Equal("LumberJacket", new ConfiguredItem(Save.SelectedCharacter).Secondary(0));
            Assert.Contains("EQUIPPED", UIProbe.Texts());

            ClickItem(visit, "NeonJacket");
            // The body and the record part company here: the rider shows the jacket being tried on
            // while the record keeps the owned one.
            Assert.Equal("NeonJacket", Wearing(BodyPartType.Jacket));
            Assert.Equal("LumberJacket", new ConfiguredItem(Save.SelectedCharacter).Secondary(0));
            Assert.DoesNotContain("EQUIPPED", UIProbe.Texts());

            // The window closes in the middle of the store: nothing put on may be lost.
            visit.SetAppPaused(true);
        }

        using (var again = new TitleVisit(data).Settled())
        {
            Assert.Equal("LumberJacket", new ConfiguredItem(Save.SelectedCharacter).Secondary(0));
            Assert.Equal("LumberJacket", Wearing(BodyPartType.Jacket));
            again.Click("STORE");
            again.Click("Next Category");
            again.Click("Next Category");
            ClickItem(again, "NeonJacket");
            // Leaving the store is what takes off a part that was tried on, so the body must match
            // the record again on the menu.
            again.Click("Back");
            Assert.Equal("LumberJacket", Wearing(BodyPartType.Jacket));
            Assert.True(MainMenuScreen.i.IsVisible);
        }
    }

    [Fact]
    public void A_part_tried_on_with_another_character_is_never_stored_as_worn()
    {
        using TitleVisit visit = OpenStore();
        // Female1 cannot wear Male2's jacket, and so tries it on with her own, which the player does not own.
        StoreManager.i.ItemForID("EmberJacket")!.playerLimited = ["male2"];
        ClickItem(visit, "Female1");
        Assert.Equal("BerryJacket", Wearing(BodyPartType.Jacket));

        // Going back to the owned rider is the risky step: the BerryJacket is still on the body at
        // that point, and it must not be written down as Male2's own.
        ClickItem(visit, "Male2");
        Assert.Equal("EmberJacket", new ConfiguredItem(Save.SelectedCharacter).Secondary(0));
        Assert.Equal("EmberJacket", Wearing(BodyPartType.Jacket));
    }

    [Fact]
    public void The_outfits_listed_are_those_of_the_rider_worn_not_of_one_only_tried_on()
    {
        using TitleVisit visit = OpenStore();
        StoreManager.i.ItemForID("SnowflakeGloves")!.playerLimited = ["female1"];
        ClickItem(visit, "Female1");
        // Leaving the characters puts the owned Male2 back on the body. The gloves are therefore
        // listed for him, and a pair limited to Female1 stays out.
        visit.Click("Previous Category");

        Assert.Equal(StoreItemType.Gloves, Store.CurrentCategory);
        Assert.Equal("Male2", Body.CurrentCharacter);
        Assert.DoesNotContain(Store.CurrentList, item => item.key == "SnowflakeGloves");
    }

    [Fact]
    public void A_purchase_spends_glows_and_is_worn_after_a_restart()
    {
        KnownPlayer();
        using (TitleVisit visit = OpenStore())
        {
            CurrencyManager.i.GiveCoins(1000);
            ClickItem(visit, "Female2");
            // Selecting a rider not yet owned is a try-on and leaves the record alone; the
            // purchase below is what changes it.
            Assert.Equal("Male2", new ConfiguredItem(Save.SelectedCharacter).PrimaryItem);

            visit.Click("Buy");
            // A fresh record holds no coins, so 1000 given and 250 left make the price 750.
            Assert.Equal(250, Save.Currency1);
            Assert.Contains("Female2", Save.UnlockedItems);
            Assert.StartsWith("Female2:", Save.SelectedCharacter);
            var glow = TitleManager.i.TitlePlayer.Glow;
            Assert.Equal(glow.quickGlowColor, glow.TargetHandColor);
            Assert.False(Store.buyButton!.SceneObject.ActiveSelf);
            // The glow is temporary: the hands' target colour is back to black by 5.5 s after the
            // purchase.
            visit.RunFor(5.5f);
            Assert.Equal(Color.Black, glow.TargetHandColor);
            visit.Click("Back");
        }

        using (new TitleVisit(data).Settled())
            Assert.Equal("Female2", Body.CurrentCharacter);
    }

    [Theory]
    [InlineData(StoreItemType.Snowboard, "SunsetSnowboard", 100, 0, "NOT ENOUGH COINS")]
    [InlineData(StoreItemType.Gloves, "BonesGloves", 5000, 7, "NOT ENOUGH DIAMONDS")]
    public void A_price_too_high_says_which_currency_is_short_and_changes_nothing(
        StoreItemType category, string key, int coins, int diamonds, string header)
    {
        using TitleVisit visit = OpenStore();
        // Raises the level so that a level lock cannot be the reason for the refusal.
        Save.SetCareerLevel(10, 0);
        CurrencyManager.i.GiveCoins(coins);
        CurrencyManager.i.GiveDiamonds(diamonds);
        // Ends because paging comes round to all five categories; a category outside that cycle
        // would never be reached.
        while (Store.CurrentCategory != category)
            visit.Click("Next Category");
        Store.ShowItem(StoreManager.i.ItemForID(key), categoryShow: false, playAudio: false);
        // A row that gives diamonds is for an item priced in diamonds, the other for one priced in
        // coins, so the given amount also picks the expected icon.
        Assert.Equal(diamonds > 0 ? Pictures.Diamond : Pictures.Coin, Store.costGroup!.rewardIcon.Sprite);

        visit.Click("Buy");
        // Gives the dialog time to come in before its texts are read.
        visit.RunFor(0.8f);
        Assert.True(DialogManager.visible);
        Assert.Contains(header, UIProbe.Texts());
        Assert.DoesNotContain(key, Save.UnlockedItems);
        Assert.Equal((coins, diamonds), (Save.Currency1, Save.Currency2));

        visit.Click("OKAY");
        visit.RunFor(0.2f);
        Assert.False(DialogManager.visible);
        Assert.True(Store.Visible);
    }

    [Fact]
    public void An_item_above_the_players_level_shows_the_level_it_needs_and_cannot_be_bought()
    {
        using TitleVisit visit = OpenStore();
        // One below the level the item asks for, so the lock is tested at its edge.
        Save.SetCareerLevel(3, 0);
        CurrencyManager.i.GiveCoins(5000);
        for (int press = 0; press < 3; press++)
            visit.Click("Next Category");
        StoreItemInfo camo = StoreManager.i.ItemForID("CamoPants")!;
        Assert.Equal(4, camo.minLevel);
        int place = Store.CurrentList.ToList().IndexOf(camo);
        // The strip holds its icons in the order of the current list, so a place in one is a place
        // in the other.
        Assert.True(Store.scroller.GetItems()[place].SceneObject.Transform.Find("Lock")!.SceneObject.ActiveSelf);

        Store.ShowItem(camo, categoryShow: false, playAudio: false);
        // Levels are stored from zero and shown from one: a minimum of 4 reads as level 5.
        Assert.Contains("REQUIRES LEVEL 5", UIProbe.Texts());
        Assert.False(Store.buyButton!.Interactable);
        Assert.Null(UIProbe.Find("Buy"));
        // Calls the handler directly, since the button cannot be clicked: the handler has to
        // refuse by itself and not rely on the button being disabled.
        Store.BuyPressed();
        Assert.DoesNotContain("CamoPants", Save.UnlockedItems);
        Assert.Equal(5000, Save.Currency1);
    }

    [Fact]
    public void The_strip_drags_settles_on_an_icon_and_a_drag_views_nothing()
    {
        using TitleVisit visit = OpenStore();
        visit.Click("Next Category");
        Scroller strip = Store.scroller;
        UIRect content = strip.ScrollView.Content;
        // One icon's width is the distance between neighbours, which turns the content's offset
        // into a count of icons.
        float pitch = strip.GetItems()[0].Size.X;
        Assert.Equal(0, content.AnchoredPosition.X);

        Vector2 start = strip.GetItems()[5].CanvasCentre;
        // Starts on the sixth icon and drags 2.4 widths to the left. The uneven distance matters:
        // a strip that stayed where it was dropped would not rest on a whole icon.
        visit.Drag(start, start - new Vector2(2.4f * pitch, 0), frames: 30);
        Assert.Equal("BasicGreenSnowboard", Store.CurrentItem!.key);
        visit.RunFor(1.5f);

        // The content moves towards negative X as the strip advances, hence the sign. An offset of
        // -3 widths puts the fourth icon first.
        float first = -content.AnchoredPosition.X / pitch;
        Assert.InRange(first, 1, Store.CurrentList.Count - Scroller.VisibleCount);
        Assert.Equal(MathF.Round(first), first, 0.01f);
    }

    [Fact]
    public void Opening_a_category_brings_the_worn_item_into_the_strip()
    {
        KnownPlayer();
        using TitleVisit visit = OpenStore();
        // Both the unlocking and the outfit must be in place before the click, because opening the
        // category is what brings the worn item into view.
        StoreManager.i.UnlockItem(StoreManager.i.ItemForID("CrownSnowboard")!);
        Save.SetCharacter("Male2", "EmberJacket", "CobaltPants", "InkGloves", "", "CrownSnowboard");
        visit.Click("Next Category");
        visit.Step();

        int crown = Store.CurrentList.ToList().FindIndex(item => item.key == "CrownSnowboard");
        float pitch = Store.scroller.GetItems()[0].Size.X;
        Assert.Equal(13, Store.CurrentList.Count);
        Assert.Equal(12, crown);
        // The crown is last, at place 12 of 13, so the strip stands at its far end, where the
        // first visible place is 13 less the visible count.
        Assert.Equal(-(13 - Scroller.VisibleCount) * pitch, Store.scroller.ScrollView.Content.AnchoredPosition.X, 0.5f);
        Assert.Contains("SUMMIT", UIProbe.Texts());
    }

    [Fact]
    public void A_store_with_nothing_to_sell_opens_and_pages_without_failing()
    {
        using TitleVisit visit = OpenStore(before: () => StoreInfoManager.i.StoreItemsList.Clear());
        for (int press = 0; press < 5; press++)
            visit.Click("Next Category");
        Assert.Empty(Store.CurrentList);
        Assert.Null(UIProbe.Find("Buy"));
        // With no item on show the handlers are called directly; returning without an exception is
        // the whole test.
        Store.BuyPressed();
        Store.ViewItemPressed();
        visit.Click("Back");
        Assert.True(MainMenuScreen.i.IsVisible);
    }

    /// <summary>
    /// Returns the root itself first, then its descendants depth first, copying each list of
    /// children before the walk goes down.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) =>
        root.Children.ToArray().SelectMany(Descendants).Prepend(root);

    /// <summary>The key of the outfit that the rider shows on a part, known by its cloth.</summary>
    private static string? Wearing(BodyPartType part) => Body.GetBodyParts(part)
        .SelectMany(variant => variant.renderers)
        .FirstOrDefault(renderer => renderer.SceneObject.ActiveInTree)?.material.Texture?.Name;

    /// <summary>A player whose record was saved at an earlier launch.</summary>
    private void KnownPlayer()
    {
        // Without a stored record a launch would open on the choice of a rider. The visit is
        // disposed on return, before the caller opens its own.
        using var first = new TitleVisit(data).Settled();
        PlayerDataManager.i.SavePlayer(false);
    }

    /// <summary>
    /// Low is the bottom left corner and high the top right: a centre of (100, 50) and a size of
    /// (40, 20) give (80, 40) and (120, 60).
    /// </summary>
    private static (Vector2 Low, Vector2 High) CanvasArea(UIRect rect) =>
        (rect.CanvasCentre - rect.Size / 2, rect.CanvasCentre + rect.Size / 2);

    private TitleVisit OpenStore(Action? before = null)
    {
        var visit = new TitleVisit(data).Settled();
        before?.Invoke();
        // A folder with no saved player opens on the choice of a rider, so the menu is put up by
        // hand without making that choice or writing a record.
        if (!MainMenuScreen.i.IsVisible)
        {
            Talvora.Game.Menus.Screens.CharacterSelectScreen.i.Hide();
            MainMenuScreen.i.Show(true);
        }

        visit.Click("STORE");
        visit.RunFor(0.5f);
        Assert.True(Store.Visible);
        return visit;
    }

    /// <summary>Taps the icon of an item in the strip of the category on show.</summary>
    private static void ClickItem(TitleVisit visit, string key)
    {
        // The strip's icons go by their place in the list, so a key is turned into a number before
        // the click. A key missing from the category gives -1 and stops the test with a clear
        // message.
        int place = Store.CurrentList.ToList().FindIndex(item => item.key == key);
        Assert.True(place >= 0, $"{key} is not in the strip");
        visit.Click(place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Confirms that the tap chose the intended item, so that a later failure is not blamed on
        // the wrong one.
        Assert.Equal(key, Store.CurrentItem?.key);
    }
}
