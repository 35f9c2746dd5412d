using Talvora.Engine.Audio;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tests.Game.Menus;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The map as a player meets it in the title: opened, its pins pressed, paid, and a run started from a popup.</summary>
public sealed class MapScreenTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose()
    {
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        data.Dispose();
    }

    private static WorldMapUI Map => WorldMapUI.i;

    private static TitleVisit OpenMap(TempFolder data)
    {
        var visit = new TitleVisit(data).Settled();
        visit.Click("LET'S RIDE");
        visit.WaitFor(() => Map.IsVisible && !Map.IsAnimating());
        return visit;
    }

    /// <summary>The whole map of <see cref="OpenFullMap(TitleVisit)"/>, opened in a window of that size.</summary>
    private static TitleVisit OpenFullMap(TempFolder data, int width, int height)
    {
        Screen.Resize(width, height);
        TitleVisit visit = OpenMap(data);
        try
        {
            OpenFullMap(visit);
            return visit;
        }
        catch
        {
            visit.Dispose();
            throw;
        }
    }

    /// <summary>A player past the tutorial, at a level where the boxes are offered, with the whole map drawn anew.</summary>
    private static void OpenFullMap(TitleVisit visit)
    {
        PlayerDataManager.i.GetPlayer().SetCareerLevel(4, 0);
        TutorialState.i.SetSection(TutorialState.State.Completed);
        PlayerDataManager.i.RenewMapChallenges(reset: true);
        WorldMapManager.i.UpdateMap(true);
        Map.UpdateMap(false);
        visit.WaitFor(() => !Map.IsAnimating());
    }

    /// <summary>The full map left for the title and opened again, as a player coming back to it would.</summary>
    private static TitleVisit OpenMapAgain(TempFolder data)
    {
        TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        visit.Click(Map.backButton.Get<Button>()!);
        visit.Click("RIDE");
        return visit;
    }

    /// <summary>Pins stand where the draw put them: the map is brought over one before it is pressed.</summary>
    private static void PressInView(TitleVisit visit, WorldMapPinUI pin)
    {
        WorldMap.i.mapView.MoveToPoint(pin.MapPoint!.Position, true);
        visit.Step();
        visit.Click(pin.pinButton);
    }

    private static WorldMapPinUI PinOf(WorldMapPinItemType type) =>
        Map.GetMapPins().Single(pin => pin.WorldMapPinItem?.type == type && pin.Visible);

    private static WorldMapPinUI PinOf(WorldMapPinItemType type, bool onPath) =>
        Map.GetMapPins().First(pin => pin.WorldMapPinItem is { } item && item.type == type && item.HasPath == onPath && pin.Visible);

    [Fact]
    public void A_new_players_map_shows_the_tutorial_path_and_a_double_press_of_play_starts_one_tutorial_run()
    {
        using TitleVisit visit = OpenMap(data);
        Assert.Equal(
            [WorldMapPinItemType.Challenge, WorldMapPinItemType.ChallengePathUpcoming, WorldMapPinItemType.ChallengePathReward],
            Map.GetMapPins().Select(pin => pin.WorldMapPinItem!.type));
        visit.RunFor(2f);
        Assert.Contains(WorldMapTutorialUI.WelcomeText, UIProbe.Texts());
        Assert.Null(UIProbe.Find("STORE"));

        visit.Click(Map.GetMapPins()[0].pinButton);
        Assert.Same(Map.GetMapPins()[0], Map.ActiveMapPin);
        var loads = new List<string>();
        Scenes.Loaded += loads.Add;
        Control play = UIProbe.Find("PLAY")!;
        visit.Click(play);
        visit.Click(play);
        visit.WaitFor(() => Scenes.Current == SceneNames.Game);
        visit.RunFor(1f);

        Assert.Equal([SceneNames.Game], loads);
        Assert.Equal(GameType.Tutorial, GameSetup.i.GameType);
        Assert.Equal("Challenge Path 2-3", GameSetup.i.ChallengePath);
    }

    /// <summary>The first pin, and the next step of its path, which stands so high and so far right that the bar would hide its popup.</summary>
    [Fact]
    public void The_maps_store_button_opens_the_store_over_the_title_and_its_back_button_the_main_menu()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        visit.Click(Map.backButton.Get<Button>()!);
        Assert.True(MainMenuScreen.i.IsVisible && !WorldMap.i.Visible);

        visit.Click("RIDE");
        visit.WaitFor(() => Map.IsVisible && !Map.IsAnimating());
        visit.Click("STORE");
        visit.RunFor(1f);
        Assert.True(StoreScreen.i.Visible, "The map's STORE button did not open the store.");
        Assert.False(WorldMap.i.Visible || MainMenuScreen.i.IsVisible);
        Assert.Equal(0, Preferences.GetInt(TitleManager.ShowStoreKey));
    }

    [Theory]
    [InlineData(1280, 720, 0), InlineData(1024, 768, 0), InlineData(1280, 720, 1)]
    public void A_pins_popup_stands_clear_of_the_currency_bar_with_its_point_on_the_pin(int width, int height, int step)
    {
        Screen.Resize(width, height);
        using TitleVisit visit = OpenMap(data);
        if (step > 0)
        {
            PlayerDataManager.i.GetPlayer().CompleteChallengePathChallenge("Challenge Path 2-3", 0);
            TutorialState.i.SetSection(TutorialState.State.PlayerMatch);
            WorldMapManager.i.UpdateMap(true);
            Map.UpdateMap(false);
            visit.WaitFor(() => !Map.IsAnimating());
        }

        WorldMapPinUI pin = PinOf(WorldMapPinItemType.Challenge);
        Assert.Equal(step, pin.WorldMapPinItem!.challengePathPinNum);
        visit.Click(pin.pinButton);
        visit.RunFor(2f);

        UIRect card = pin.popup.Get<UIRect>()!, tail = pin.popup.tail!;
        UIRect bar = CurrencyUI.i.Transform.GetChild(0).SceneObject.Get<UIRect>()!;
        bool apart = card.CanvasCentre.X + card.Size.X / 2 < bar.CanvasCentre.X - bar.Size.X / 2
            || card.CanvasCentre.Y + card.Size.Y / 2 < bar.CanvasCentre.Y - bar.Size.Y / 2;
        Assert.True(apart, "The popup lies under the currency bar.");
        Assert.InRange(tail.CanvasCentre.X - pin.rect.CanvasCentre.X, -2f, 2f);
    }

    /// <summary>
    /// A pin panned up into the corner of the back and store buttons, whose popup would open above the window: the map
    /// brings it down, or, standing too near the top of the mountain for that, it opens its popup below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, false), InlineData(1280, 720, 12f, true), InlineData(1024, 768, 12f, true)]
    public void A_popup_that_would_reach_over_the_top_is_brought_into_view(int width, int height, float belowTopEdge, bool below)
    {
        using TitleVisit visit = OpenFullMap(data, width, height);
        WorldMapTutorialUI.i.Hide();
        MapView view = WorldMap.i.mapView;

        // The endless ride stands near the left edge of the mountain, in its middle or near its top.
        WorldMapPinUI cornered = PinOf(WorldMapPinItemType.FreeRide);
        Transform point = cornered.MapPoint!;
        Vector3 lowerLeft = view.lowerLeftTransform.Position, upperRight = view.upperRightTransform.Position;
        float z = belowTopEdge > 0 ? upperRight.Z - belowTopEdge : (lowerLeft.Z + upperRight.Z) / 2f;
        point.Position = new Vector3(lowerLeft.X + 30f, point.Position.Y, z);
        Vector3 aside = new(view.cameraViewSize.X * 0.35f, 0f, -Math.Abs(view.cameraViewSize.Z) * 0.36f);
        view.MoveToPoint(point.Position + aside, true);
        visit.Step();
        Vector3 seen = Camera.Main!.WorldToViewport(point.Position);
        Assert.True(seen is { X: < 0.3f, Y: > 0.7f } && UIPointer.Reaches(cornered.pinButton), $"The pin stands at {seen}.");

        visit.Click(cornered.pinButton);
        visit.RunFor(1f);
        UIRect card = cornered.popup.Get<UIRect>()!, store = Map.storeButton.Get<UIRect>()!;
        float top = card.CanvasCentre.Y + card.Size.Y / 2f, left = card.CanvasCentre.X - card.Size.X / 2f;
        Assert.True(top <= Engine.UI.Canvas.Size.Y, "The popup reaches over the top of the window.");
        Assert.True(card.CanvasCentre.Y - card.Size.Y / 2f >= 0f, "The popup reaches under the bottom of the window.");
        Assert.True(
            left > store.CanvasCentre.X + store.Size.X / 2f || top < store.CanvasCentre.Y - store.Size.Y / 2f,
            "The popup lies under the back and store buttons.");
        Assert.Equal(below, cornered.PopupTurnedDown);
        float tailBelowPin = cornered.rect.CanvasCentre.Y - cornered.popup.tail!.CanvasCentre.Y;
        Assert.InRange(tailBelowPin, below ? 0f : -200f, below ? 60f : -100f);
        Assert.NotNull(UIProbe.Find("PLAY"));
    }

    /// <summary>
    /// Every pin that can be played is seen whole as the map opens, and again after a won step has changed the path:
    /// its head, its plate, its reward and its clock inside the window, off the bar, the badge and the buttons, nothing
    /// faded or crowded out. The view holds what it can at once and glides over to the rest, and ends on what changed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720), InlineData(960, 720), InlineData(1680, 720)]
    public void The_map_shows_every_pin_that_can_be_played_whole_as_it_opens_and_after_a_win(int width, int height)
    {
        Screen.Resize(width, height);
        using TitleVisit visit = OpenMapAgain(data);
        HashSet<WorldMapPinUI> seen = WatchUntilSettled(visit);
        WorldMapPinUI[] playable = [.. Map.GetMapPins().Where(pin => pin is { Visible: true, WorldMapPinItem: { } item } && WorldMapUI.CanBePlayed(item))];
        Assert.True(playable.Length >= 6, $"Only {playable.Length} pins can be played.");
        Assert.Empty(playable.Except(seen).Select(pin => pin.WorldMapPinItem!.ToString()));

        WorldMapPinUI step = PinOf(WorldMapPinItemType.Challenge, onPath: true);
        PlayerDataManager.i.GetPlayer().CompleteChallengePathChallenge(step.WorldMapPinItem!.challengePathName, 0);
        WorldMapManager.i.RemoveItem(step.WorldMapPinItem, true);
        WorldMap.i.Hide();
        WorldMap.i.Show(true);
        visit.WaitFor(() => Map.GetMapPins().Any(pin => pin.WorldMapPinItem?.state == WorldMapPinState.New && pin.WorldMapPinItem.HasPath));
        WorldMapPinUI[] changed = [.. Map.GetMapPins().Where(pin => pin.WorldMapPinItem is { state: WorldMapPinState.New } item && WorldMapUI.CanBePlayed(item))];
        seen = WatchUntilSettled(visit);
        Assert.NotEmpty(changed);
        Assert.All(changed, pin => Assert.True(ShownWhole(pin), $"{pin.WorldMapPinItem} is not seen whole where the view ends."));
        Assert.Empty(Map.GetMapPins().Where(pin => pin is { Visible: true, WorldMapPinItem: { } item } && WorldMapUI.CanBePlayed(item))
            .Except(seen).Select(pin => pin.WorldMapPinItem!.ToString()));

        static HashSet<WorldMapPinUI> WatchUntilSettled(TitleVisit visit)
        {
            var seen = new HashSet<WorldMapPinUI>();
            Assert.True(visit.RunUntil(() =>
            {
                seen.UnionWith(Map.GetMapPins().Where(ShownWhole));
                return Map.IsVisible && !Map.IsAnimating();
            }, 30f));
            visit.RunFor(0.5f);
            seen.UnionWith(Map.GetMapPins().Where(ShownWhole));
            return seen;
        }
    }

    /// <summary>A pan while the map shows its pins in turn takes the view: once the finger lifts it stays where it was left.</summary>
    [Fact]
    public void A_pan_during_the_maps_tour_of_its_pins_keeps_the_view_where_the_player_left_it()
    {
        Screen.Resize(960, 720);
        using TitleVisit visit = OpenMapAgain(data);
        visit.WaitFor(() => Map.IsVisible && Map.IsAnimating());
        visit.RunFor(0.3f);
        Vector2 middle = Engine.UI.Canvas.Size / 2f;
        visit.Drag(middle, middle + new Vector2(120, -60), frames: 20);
        visit.RunFor(1.5f);
        Vector3 left = WorldMap.i.mapView.CameraPosition;
        visit.RunUntil(() => !Map.IsAnimating(), 20f);
        visit.RunFor(1f);
        Assert.True(Vector3.Distance(left, WorldMap.i.mapView.CameraPosition) < 0.01f,
            $"The view moved from {left} to {WorldMap.i.mapView.CameraPosition} after the pan.");
    }

    /// <summary>Whether the pin shows whole: its head and what it shows with words inside the window, off the map's bars and buttons, none faded.</summary>
    private static bool ShownWhole(WorldMapPinUI pin)
    {
        if (!pin.Visible || pin.rect.Alpha < 1f || pin.headImage is not { } head || !head.SceneObject.ActiveInTree)
            return false;

        UIRect[] covers =
        [
            Map.backButton.Get<UIRect>()!, Map.storeButton.Get<UIRect>()!, CurrencyUI.i.Transform.GetChild(0).SceneObject.Get<UIRect>()!,
            CurrencyUI.i.SceneObject.GetAllInChildren<UIRect>().Single(rect => rect.SceneObject.Name == "Badge"),
        ];
        IEnumerable<UIRect> parts = [head.Rect, .. pin.Labels.Where(part => part.SceneObject.ActiveInTree)];
        return parts.All(part => part == head.Rect || part.Alpha == 1f) && parts.All(part =>
            part.CanvasCentre.X - part.Size.X / 2f >= 0f && part.CanvasCentre.X + part.Size.X / 2f <= Canvas.Size.X
            && part.CanvasCentre.Y - part.Size.Y / 2f >= 0f && part.CanvasCentre.Y + part.Size.Y / 2f <= Canvas.Size.Y
            && !covers.Any(cover => cover.SceneObject.ActiveInTree
                && Math.Abs(part.CanvasCentre.X - cover.CanvasCentre.X) < (part.Size.X + cover.Size.X) / 2f
                && Math.Abs(part.CanvasCentre.Y - cover.CanvasCentre.Y) < (part.Size.Y + cover.Size.Y) / 2f));
    }

    /// <summary>A pin cut by a side or the foot of the window, whose card fits, is brought in whole as its card opens.</summary>
    [Theory]
    [InlineData(1f, 0.5f), InlineData(0f, 0.5f), InlineData(0.5f, -30f), InlineData(0.3f, -60f)]
    public void A_pin_cut_by_the_window_is_brought_in_whole_when_its_card_opens(float across, float up)
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapTutorialUI.i.Hide();
        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        MapView view = WorldMap.i.mapView;
        view.MoveToPoint(ride.MapPoint!.Position, true);
        visit.Step();

        // Half the head past the side, or the tip under the foot.
        Vector2 at = new(across * Canvas.Size.X + (across - 0.5f) * 40f, up < 0f ? up : up * Canvas.Size.Y);
        Vector2 by = ride.rect.CanvasCentre - at;
        Camera.Main!.Transform.Position += new Vector3(by.X, 0f, by.Y) * (Math.Abs(view.cameraViewSize.Z) / Canvas.Size.Y);
        visit.Step();
        visit.Step();
        Map.PressedPin(ride);
        visit.RunFor(1f);
        Assert.True(ride.popup.IsShown);
        UIRect head = ride.headImage!.Rect;
        Assert.InRange(head.CanvasCentre.X - head.Size.X / 2f, 0f, Canvas.Size.X);
        Assert.InRange(head.CanvasCentre.X + head.Size.X / 2f, 0f, Canvas.Size.X);
        Assert.InRange(ride.rect.CanvasCentre.Y, 0f, Canvas.Size.Y);
    }

    /// <summary>The endless ride's plate carried up under the currency bar fades out before it gets there, and back in below.</summary>
    [Theory]
    [InlineData(1280, 720), InlineData(1024, 768)]
    public void A_name_plate_fades_out_under_the_currency_bar(int width, int height)
    {
        using TitleVisit visit = OpenFullMap(data, width, height);
        MapView view = WorldMap.i.mapView;
        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        UIRect plate = ride.simpleHeader.Get<UIRect>()!, bar = CurrencyUI.i.Transform.GetChild(0).SceneObject.Get<UIRect>()!;

        float PlateShown(float barsBelow)
        {
            // The camera is moved so that the plate's top stands that many bar heights below the bar's lower edge.
            float rise = bar.CanvasCentre.Y - bar.Size.Y / 2f - barsBelow * bar.Size.Y - (plate.CanvasCentre.Y + plate.Size.Y / 2f);
            float unitsPerCanvas = Math.Abs(view.cameraViewSize.Z) / Engine.UI.Canvas.Size.Y;
            Camera.Main!.Transform.Position -= new Vector3(0f, 0f, rise * unitsPerCanvas);
            visit.Step();
            return plate.Alpha;
        }

        // Carried to a place of its own: there the pins of that part of the map would crowd its plate out.
        foreach (WorldMapPinUI other in Map.GetMapPins().Where(pin => pin != ride))
            other.Hide();
        ride.MapPoint!.Position = new Vector3(view.upperRightTransform.Position.X - 40f, ride.MapPoint.Position.Y, 0f);
        view.MoveToPoint(ride.MapPoint.Position, true);
        visit.Step();
        Assert.True(plate.CanvasCentre.X + plate.Size.X / 2f > bar.CanvasCentre.X - bar.Size.X / 2f, "The plate is not below the bar.");
        Assert.Equal(1f, PlateShown(3f));
        Assert.Equal(0f, PlateShown(-0.2f));
        Assert.Equal(1f, ride.bodyGroup.Alpha);
        Assert.Equal(1f, PlateShown(3f));
    }

    /// <summary>
    /// Wherever the map is panned, from where it opens to every corner of the mountain, no pin shows its head under the
    /// back and store buttons, the career badge or the currency bar: one carried in under them fades away first.
    /// </summary>
    [Theory]
    [InlineData(1280, 720), InlineData(960, 720), InlineData(1680, 720)]
    public void No_pin_shows_under_the_maps_buttons_badge_or_bar(int width, int height)
    {
        Screen.Resize(width, height);
        using TitleVisit visit = OpenMapAgain(data);
        visit.WaitFor(() => Map.IsVisible && !Map.IsAnimating());
        Assert.True(Map.storeButton.ActiveInTree);

        UIRect[] covers =
        [
            Map.backButton.Get<UIRect>()!, Map.storeButton.Get<UIRect>()!, CurrencyUI.i.Transform.GetChild(0).SceneObject.Get<UIRect>()!,
            CurrencyUI.i.SceneObject.GetAllInChildren<UIRect>().Single(rect => rect.SceneObject.Name == "Badge"),
        ];
        MapView view = WorldMap.i.mapView;
        Vector3 lowerLeft = view.ClampPos(new Vector3(-1000f, 0f, -1000f)), upperRight = view.ClampPos(new Vector3(1000f, 0f, 1000f));
        var places = new List<Vector3> { Camera.Main!.Transform.Position };
        for (int across = 0; across <= 6; across++)
        {
            for (int up = 0; up <= 6; up++)
                places.Add(new Vector3(Maths.Lerp(lowerLeft.X, upperRight.X, across / 6f), places[0].Y, Maths.Lerp(lowerLeft.Z, upperRight.Z, up / 6f)));
        }

        int seen = 0;
        foreach (Vector3 place in places)
        {
            Camera.Main!.Transform.Position = place;
            visit.Step();
            visit.Step();
            foreach (WorldMapPinUI pin in Map.GetMapPins().Where(pin => pin.Visible && pin.headImage!.SceneObject.ActiveInTree))
            {
                UIRect head = pin.headImage!.Rect;
                UIRect? under = Array.Find(covers, cover => Overlap(head, cover));
                Assert.True(under is null || pin.rect.Alpha == 0f,
                    $"The pin {pin.WorldMapPinItem} shows under the {under?.SceneObject.Name} at {place} (alpha {pin.rect.Alpha}).");
                seen += under is null ? 0 : 1;
            }
        }
        Assert.True(seen > 0, "No pin ever went under the interface: the pans prove nothing.");

        static bool Overlap(UIRect a, UIRect b) =>
            Math.Abs(a.CanvasCentre.X - b.CanvasCentre.X) < (a.Size.X + b.Size.X) / 2f
            && Math.Abs(a.CanvasCentre.Y - b.CanvasCentre.Y) < (a.Size.Y + b.Size.Y) / 2f;
    }

    /// <summary>
    /// A pin carried up past the top of the window between the corner's buttons and the bar fades out whole, its clock
    /// with it, which would otherwise hang there under a head that is gone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720), InlineData(960, 720)]
    public void A_pin_whose_head_leaves_the_top_of_the_window_takes_its_clock_with_it(int width, int height)
    {
        using TitleVisit visit = OpenFullMap(data, width, height);
        WorldMapPinUI box = PinOf(WorldMapPinItemType.SilverReward);
        foreach (WorldMapPinUI other in Map.GetMapPins().Where(pin => pin != box))
            other.Hide();
        UIRect clock = box.Labels.Single(part => part.SceneObject.ActiveInTree);
        float store = Map.storeButton.Get<UIRect>()!.CanvasCentre.X + Map.storeButton.Get<UIRect>()!.Size.X / 2f;
        float bar = CurrencyUI.i.levelImage.Rect.CanvasCentre.X - CurrencyUI.i.levelImage.Rect.Size.X / 2f;
        Assert.True(bar - store > 2f * 80f, "There is no room between the buttons and the bar.");

        // The tip 20 canvas units below the top: the head is out, the clock below the tip still in.
        MapView view = WorldMap.i.mapView;
        view.MoveToPoint(box.MapPoint!.Position, true);
        visit.Step();
        Vector2 by = box.rect.CanvasCentre - new Vector2((store + bar) / 2f, Canvas.Size.Y - 20f);
        Camera.Main!.Transform.Position += new Vector3(by.X, 0f, by.Y) * (Math.Abs(view.cameraViewSize.Z) / Canvas.Size.Y);
        visit.Step();
        visit.Step();
        Assert.InRange(clock.CanvasCentre.Y, 0f, Canvas.Size.Y - clock.Size.Y / 2f);
        Assert.Equal(0f, box.rect.Alpha * clock.Alpha);
    }

    /// <summary>A clock under a pin near a side of the window slides in to show whole, as the name plate does, at every shape.</summary>
    [Theory]
    [InlineData(2520, 1080, 70f), InlineData(2520, 1080, -70f), InlineData(1280, 720, 70f)]
    public void A_clock_under_a_pin_near_a_side_of_the_window_slides_in_to_show_whole(int width, int height, float fromSide)
    {
        using TitleVisit visit = OpenFullMap(data, width, height);
        WorldMapPinUI box = PinOf(WorldMapPinItemType.SilverReward);
        foreach (WorldMapPinUI other in Map.GetMapPins().Where(pin => pin != box))
            other.Hide();
        UIRect clock = box.Labels.Single(part => part.SceneObject.ActiveInTree);
        MapView view = WorldMap.i.mapView;
        view.MoveToPoint(box.MapPoint!.Position, true);
        visit.Step();
        float x = fromSide > 0 ? fromSide : Canvas.Size.X + fromSide;
        Vector2 by = box.rect.CanvasCentre - new Vector2(x, Canvas.Size.Y / 2f);
        Camera.Main!.Transform.Position += new Vector3(by.X, 0f, by.Y) * (Math.Abs(view.cameraViewSize.Z) / Canvas.Size.Y);
        visit.Step();
        visit.Step();
        Assert.InRange(box.rect.CanvasCentre.X, x - 1f, x + 1f);
        Assert.InRange(clock.CanvasCentre.X - clock.Size.X / 2f, 0f, Canvas.Size.X);
        Assert.InRange(clock.CanvasCentre.X + clock.Size.X / 2f, 0f, Canvas.Size.X);
        Assert.Equal(1f, box.rect.Alpha * clock.Alpha);
    }

    /// <summary>What a pin pays and its name can be read in the smallest window: the coins' amounts were about 9 pixels high.</summary>
    [Fact]
    public void The_amounts_and_names_on_the_maps_pins_read_at_least_ten_pixels_high_in_a_small_window()
    {
        using TitleVisit visit = OpenMap(data);
        Screen.Resize(480, 320);
        OpenFullMap(visit);
        string path = PlayerDataManager.i.GetCurrentChallengePaths()[0].challengePathName;
        PlayerDataManager.i.GetPlayer().CompleteChallengePathChallenge(path, 0);
        WorldMapManager.i.UpdateMap(true);
        Map.UpdateMap(false);
        visit.WaitFor(() => !Map.IsAnimating(), 20f);

        var seen = new HashSet<WorldMapPinItemType>();
        var small = new List<string>();
        foreach (WorldMapPinUI pin in Map.GetMapPins().Where(pin => pin.Visible))
        {
            Label[] clocks = [.. ((Component[])[pin.timerPinGroup, pin.rewardedVideoPinGroup]).SelectMany(clock => clock.SceneObject.GetAllInChildren<Label>())];
            foreach (Label text in pin.SceneObject.GetAllInChildren<Label>().Where(text => text.SceneObject.ActiveInTree && text.PlainText != "" && !clocks.Contains(text)))
            {
                seen.Add(pin.WorldMapPinItem!.type);
                float pixels = text.TextSize.Y * Canvas.Scale;
                if (pixels < 10f)
                    small.Add($"{pin.WorldMapPinItem.type} {text.SceneObject.Name} \"{text.PlainText}\" {pixels:0.0} px");
            }
        }
        Assert.Superset(new HashSet<WorldMapPinItemType> { WorldMapPinItemType.Challenge, WorldMapPinItemType.ChallengePathUpcoming, WorldMapPinItemType.FreeRide }, seen);
        Assert.True(small.Count == 0, string.Join("\n", ["Too small to read:", .. small]));
    }

    /// <summary>
    /// A plate on any point, the highest free places of the summit among them, can be read whole somewhere the map
    /// pans to: none stands so high that at the top of the map its plate still lies in the fade under the currency
    /// bar, seen as a ghost over the clouds of the sky.
    /// </summary>
    [Theory]
    [InlineData(1280, 720), InlineData(960, 720), InlineData(1680, 720), InlineData(480, 300)]
    public void Every_points_plate_can_be_read_whole_somewhere_on_the_map(int width, int height)
    {
        using TitleVisit visit = OpenFullMap(data, width, height);
        WorldMapTutorialUI.i.Hide();
        MapView view = WorldMap.i.mapView;
        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        UIRect plate = ride.simpleHeader.Get<UIRect>()!;
        foreach (WorldMapPinUI other in Map.GetMapPins().Where(pin => pin != ride))
            other.Hide();
        Vector3 lowerLeft = view.ClampPos(new Vector3(-1000f, 0f, -1000f)), upperRight = view.ClampPos(new Vector3(1000f, 0f, 1000f));
        WorldMapPoints points = WorldMap.i.MapPoints!;
        var unread = new List<string>();
        foreach (MapPoint point in points.RegularMapPoints.Concat(points.ChallengePaths.SelectMany(path => path.mapPoints).OfType<MapPoint>()))
        {
            ride.MapPoint!.Position = point.Transform.Position;
            float best = 0f;
            for (int across = 0; across <= 8 && best < 1f; across++)
            {
                for (int up = 0; up <= 8 && best < 1f; up++)
                {
                    Camera.Main!.Transform.Position = new Vector3(
                        Maths.Lerp(lowerLeft.X, upperRight.X, across / 8f), Camera.Main.Transform.Position.Y, Maths.Lerp(lowerLeft.Z, upperRight.Z, up / 8f));
                    visit.Step();
                    best = Math.Max(best, Math.Min(plate.Alpha, ride.rect.Alpha));
                }
            }
            if (best < 1f)
                unread.Add($"{point.GetPathName()} ({best:0.00})");
        }
        Assert.True(unread.Count == 0, string.Join("\n", ["No plate shows whole on:", .. unread]));
    }

    /// <summary>
    /// A plate whose pin stands near a side of the window slides in to show whole, never so far that it leaves its
    /// pin, and a plate that can slide no further as its pin leaves the view fades out rather than show cut.
    /// </summary>
    [Fact]
    public void A_name_plate_keeps_inside_the_window_beside_its_pin_and_fades_as_the_pin_leaves()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        MapView view = WorldMap.i.mapView;
        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        UIRect plate = ride.simpleHeader.Get<UIRect>()!;
        float width = Engine.UI.Canvas.Size.X, half = plate.Size.X / 2f;

        // Halfway up the window, clear of the bar and the corner's buttons.
        void PinAt(float x)
        {
            float unitsPerCanvas = Math.Abs(view.cameraViewSize.Z) / Engine.UI.Canvas.Size.Y;
            Vector2 by = ride.rect.CanvasCentre - new Vector2(x, Engine.UI.Canvas.Size.Y / 2f);
            Camera.Main!.Transform.Position += new Vector3(by.X, 0f, by.Y) * unitsPerCanvas;
            visit.Step();
            Assert.InRange(Vector2.Distance(new Vector2(x, Engine.UI.Canvas.Size.Y / 2f), ride.rect.CanvasCentre), 0f, 1f);
            visit.Step();
        }

        PinAt(width / 2f);
        Assert.Equal(ride.rect.CanvasCentre.X, plate.CanvasCentre.X, 0.5f);
        Assert.Equal(1f, plate.Alpha);

        foreach (float nearSide in (float[])[60f, width - 60f])
        {
            PinAt(nearSide);
            Assert.InRange(plate.CanvasCentre.X - half, 0f, width);
            Assert.InRange(plate.CanvasCentre.X + half, 0f, width);
            Assert.Equal(1f, plate.Alpha);
        }

        foreach (float outside in (float[])[-120f, width + 120f])
        {
            PinAt(outside);
            Assert.InRange(Math.Abs(plate.CanvasCentre.X - ride.rect.CanvasCentre.X), 0f, half + 0.5f);
            Assert.Equal(0f, plate.Alpha);
        }
    }

    /// <summary>
    /// Each pin of no path keeps its place for as long as the game runs: through full rebuilds of the list, as the
    /// sign-in's load makes them, and on the way back to the map in a scene of its own, whose map makes its pins anew.
    /// </summary>
    [Fact]
    public void Pins_keep_their_places_through_rebuilds_and_a_new_scene()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        Dictionary<string, string> before = Places();
        Assert.Contains(nameof(WorldMapPinItemType.FreeRide), before.Keys);
        Assert.Contains(nameof(WorldMapPinItemType.Reward), before.Keys);

        for (int rebuild = 0; rebuild < 3; rebuild++)
        {
            WorldMapManager.i.UpdateMap(true);
            Map.UpdateMap(false);
            visit.WaitFor(() => !Map.IsAnimating());
            Assert.Equal(before, Places());
        }

        Scenes.Load(SceneNames.Title);
        visit.Settled();
        visit.Click("RIDE");
        visit.WaitFor(() => Map.IsVisible && !Map.IsAnimating());
        Assert.Equal(before, Places());

        static Dictionary<string, string> Places() => Map.GetMapPins()
            .Where(pin => pin.Visible && pin.WorldMapPinItem is { HasPath: false })
            .ToDictionary(pin => MapPlaces.KeyOf(pin.WorldMapPinItem!)!, pin => pin.MapPoint!.SceneObject.Get<MapPoint>()!.GetPathName());
    }

    [Fact]
    public void Pressing_a_pin_again_closes_its_popup_and_a_map_box_pays_at_once_without_becoming_the_open_pin()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);

        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        PressInView(visit, ride);
        Assert.Same(ride, Map.ActiveMapPin);
        visit.Click(ride.pinButton);
        Assert.Null(Map.ActiveMapPin);
        Assert.Equal(WorldMapPinUI.PinState.Regular, ride.pinState);

        WorldMapPinUI box = PinOf(WorldMapPinItemType.Reward);
        int reward = box.WorldMapPinItem!.reward!.currencyAmount;
        int coins = CurrencyManager.i.Coins;
        PressInView(visit, box);
        Assert.Null(Map.ActiveMapPin);
        Assert.Equal(coins + reward, CurrencyManager.i.Coins);
        Assert.True(Map.IsAnimating());
        visit.RunFor(2.5f);
        Assert.False(Map.IsAnimating());
        Assert.False(box.Visible);
        Assert.False(RewardManager.i.CanShowMapBox());
    }

    /// <summary>An open card is put away by a press on the empty map, which may go on to pan it, or by Escape.</summary>
    [Theory]
    [InlineData("tap"), InlineData("pan"), InlineData("escape")]
    public void An_open_card_is_put_away_by_a_press_on_the_map_around_it_or_by_escape(string how)
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        PressInView(visit, ride);
        visit.RunFor(1f);
        Assert.True(ride.popup.IsShown);

        // A spot of bare map, below the pin's tip and clear of every button and card.
        Vector2 bare = Enumerable.Range(1, 8).Select(step => ride.rect.CanvasCentre - new Vector2(0f, step * 40f))
            .First(point => !UIProbe.IsOverInterface(point));
        if (how == "escape")
            visit.Tap(Key.Escape);
        else
            visit.Drag(bare, how == "pan" ? bare + new Vector2(300f, 0f) : bare, frames: how == "pan" ? 12 : 0);

        Assert.Null(Map.ActiveMapPin);
        Assert.False(ride.popup.IsShown);
        Assert.Equal(WorldMapPinUI.PinState.Regular, ride.pinState);
    }

    /// <summary>A window narrowed until the open card's pin has left it: the map brings the pin back under its card.</summary>
    [Fact]
    public void An_open_card_stays_on_its_pin_when_the_window_narrows_past_it()
    {
        Screen.Resize(1440, 1080);
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapPinUI ride = PinOf(WorldMapPinItemType.FreeRide);
        PressInView(visit, ride);
        visit.RunFor(1f);

        // The pin near the right or the left side of the window, with its card still on it.
        Vector3 point = ride.MapPoint!.Position;
        WorldMap.i.mapView.MoveToPoint(point - new Vector3(MathF.Sign(point.X) * 55f, 0f, 0f), true);
        visit.RunFor(0.5f);
        Screen.Resize(1080, 1080);
        visit.RunFor(1f);

        UIRect tail = ride.popup.tail!;
        Assert.True(ride.popup.IsShown);
        Assert.InRange(ride.rect.CanvasCentre.X, 0f, Canvas.Size.X);
        Assert.InRange(tail.CanvasCentre.X - ride.rect.CanvasCentre.X, -2f, 2f);
    }

    /// <summary>
    /// Any two points that can hold pins at once, each with what can stand on it: on a free place any pin, with its
    /// tallest plate, its reward and its clock all out; on a path's step, the step as the path shows it. Two steps of
    /// one path are seen as the path shows them together, with each step in turn the one to play: those before it
    /// ticked, those after it small, the box last; their plates, which make way for the pins beside them, are held to
    /// that as the map shows them (below). Nothing of one lies over the other, wherever the draw puts the pins.
    /// </summary>
    [Fact]
    public void No_pin_covers_another_on_any_two_points_that_can_hold_pins_together()
    {
        // Canvas units kept between the parts of two pins, so that two plates side by side do not read as one.
        const float Gap = 8f;
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapTutorialUI.i.Hide();
        WorldMapPinUI step = PinOf(WorldMapPinItemType.Challenge, onPath: true);
        Look next = LookOf(step), nextWithoutPlate = LookOf(step, plates: false);
        Look later = LookOf(PinOf(WorldMapPinItemType.ChallengePathUpcoming, onPath: true));
        Look box = LookOf(PinOf(WorldMapPinItemType.ChallengePathReward, onPath: true));
        WorldMapPinUI any = PinOf(WorldMapPinItemType.FreeRide);
        foreach (UIRect part in any.Labels)
            part.SceneObject.SetActive(true);
        visit.Step();
        Look tallest = LookOf(any);

        string path = PlayerDataManager.i.GetCurrentChallengePaths()[0].challengePathName;
        PlayerDataManager.i.GetPlayer().CompleteChallengePathChallenge(path, 0);
        WorldMapManager.i.UpdateMap(true);
        Map.UpdateMap(false);
        visit.WaitFor(() => !Map.IsAnimating());
        Look ticked = LookOf(PinOf(WorldMapPinItemType.ChallengePathCompleted, onPath: true));

        WorldMapPoints points = WorldMap.i.MapPoints!;
        var places = points.RegularMapPoints.Select(point => (Point: point, Path: -1, Step: 0, Last: 0)).ToList();
        foreach (var (trail, index) in points.ChallengePaths.Select((trail, index) => (trail, index)))
            places.AddRange(trail.mapPoints.OfType<MapPoint>().Select((point, step) => (point, index, step, trail.mapPoints.Count - 1)));
        Camera camera = Camera.Main!;
        var crowded = new List<string>();
        foreach (var (a, b) in places.SelectMany((a, index) => places.Skip(index + 1).Select(b => (a, b))))
        {
            // A region holds either one path or its free places, never two paths nor a path beside its free places.
            bool together = a.Path >= 0 && a.Path == b.Path;
            if (!together && a.Point.GetRegionName() == b.Point.GetRegionName() && !(a.Path < 0 && b.Path < 0))
                continue;

            Vector2 apart = (camera.WorldToViewport(b.Point.Transform.Position) - camera.WorldToViewport(a.Point.Transform.Position)).AsVector2() * Canvas.Size;
            IEnumerable<(Look A, Look B, string When)> seen = together
                ? Enumerable.Range(0, a.Last + 1).Select(playing => (StepLook(a.Step, playing, a.Last), StepLook(b.Step, playing, b.Last), $" with step {playing + 1} to play"))
                : LooksOf(a).SelectMany(one => LooksOf(b).Select(other => (one, other, "")));
            foreach (var (one, other, when) in seen)
            {
                if (Meet(one, other, apart))
                    crowded.Add($"{a.Point.GetPathName()} and {b.Point.GetPathName()}{when}");
            }
        }
        Assert.True(crowded.Count == 0, string.Join("\n", ["Pins lie over each other on:", .. crowded]));

        Look StepLook(int step, int playing, int last) =>
            step == last ? box : step < playing ? ticked : step == playing ? nextWithoutPlate : later;

        IEnumerable<Look> LooksOf((MapPoint Point, int Path, int Step, int Last) place) =>
            place.Path < 0 ? [tallest] : place.Step == place.Last ? [box] : [ticked, next, later];

        static bool Meet(Look one, Look other, Vector2 apart) => one.Any(a => other.Any(b =>
            Math.Abs(a.Centre.X - b.Centre.X - apart.X) < a.Half.X + b.Half.X + Gap
            && Math.Abs(a.Centre.Y - b.Centre.Y - apart.Y) < a.Half.Y + b.Half.Y + Gap));
    }

    /// <summary>What of a pin shows, each part as its middle from the pin's tip and its half size, in canvas units.</summary>
    private sealed class Look(IEnumerable<(Vector2 Centre, Vector2 Half)> parts) : List<(Vector2 Centre, Vector2 Half)>(parts);

    private static Look LookOf(WorldMapPinUI pin, bool plates = true)
    {
        Vector2 tip = pin.rect.CanvasCentre;
        IEnumerable<UIRect> marks = ((Component[])[pin.smallPinGroup, pin.checkmarkGroup])
            .SelectMany(group => Enumerable.Range(0, group.Transform.ChildCount).Select(group.Transform.GetChild))
            .Where(child => child.SceneObject.Name != "Shade")
            .Select(child => child.SceneObject.Get<UIRect>()!);
        return new([
            .. pin.Labels.Append(pin.pinButton.Get<UIRect>()!).Concat(marks)
                .Where(part => part.SceneObject.ActiveInTree && (plates || part.SceneObject.Get<WorldMapPinHeaderUI>() is null))
                .Select(part => (part.CanvasCentre - tip, part.Size / 2f)),
        ]);
    }

    /// <summary>
    /// Each path held with each of its steps in turn the one to play, and then all done, carried across the whole width
    /// of the window at each of its shapes: no plate, reward, clock or head of one pin lies over any part of another,
    /// on the path or off it, where the window shows them. A plate moves aside for the pins beside it.
    /// </summary>
    [Fact]
    public void No_pin_covers_another_on_a_held_path_at_any_step_anywhere_in_the_window()
    {
        const float Tolerance = 1f;
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapTutorialUI.i.Hide();
        PlayerSave player = PlayerDataManager.i.GetPlayer();
        MapView view = WorldMap.i.mapView;
        var crowded = new HashSet<string>();
        foreach (WorldMapPoints.ChallengePath trail in WorldMap.i.MapPoints!.ChallengePaths)
        {
            int count = trail.mapPoints.Count - 1;
            string[] keys = ChallengeInfoManager.i.GetNewChallengePaths(player.CareerLevel, [], count)!;
            var save = new ChallengePathSave
            {
                challengePathName = trail.name,
                expirationTimeUTC = DateTimex.GetCurrentTimeUTC().AddHours(12).ToStoredText(),
                challenges = keys,
                rewards = RewardManager.i.GetNewChallengeRewards(keys),
            };
            float middle = trail.mapPoints.OfType<MapPoint>().Average(point => point.Transform.Position.Z);
            for (save.currentPos = 0; save.currentPos <= count; save.currentPos++)
            {
                player.SetChallengePaths([save.ToString()]);
                WorldMapManager.i.UpdateMap(true);
                Map.UpdateMap(false);
                visit.WaitFor(() => !Map.IsAnimating(), 20f);
                foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (960, 720), (1680, 720)])
                {
                    Screen.Resize(width, height);
                    visit.Step();
                    Vector3 left = view.ClampPos(new Vector3(-1000f, 0f, middle)), right = view.ClampPos(new Vector3(1000f, 0f, middle));
                    for (int across = 0; across <= 24; across++)
                    {
                        Camera.Main!.Transform.Position = Vector3.Lerp(left, right, across / 24f) with { Y = Camera.Main.Transform.Position.Y };
                        visit.Step();
                        visit.Step();
                        foreach (string meeting in Meetings())
                            crowded.Add($"{meeting}, on {trail.name} with step {save.currentPos + 1} to play at {width}x{height}");
                    }
                }
            }
        }
        Assert.True(crowded.Count == 0, string.Join("\n", ["Pins lie over each other:", .. crowded.Order()]));

        IEnumerable<string> Meetings()
        {
            WorldMapPinUI[] shown = [.. Map.GetMapPins().Where(pin => pin.Visible && pin.rect.Alpha > 0f)];

            // A plate makes way by hiding only where pins near a side of the window crowd their plates in together.
            float inner = 2f * WorldMapPinUI.PlateGap + 330f;
            foreach (WorldMapPinUI pin in shown.Where(pin => pin.CrowdedPlate is not null && pin.rect.CanvasCentre.X is var x && x > inner && x < Canvas.Size.X - inner))
                yield return $"{pin.WorldMapPinItem!.type} hides its plate in the middle of the window";
            foreach (var (a, b) in shown.SelectMany((a, index) => shown.Skip(index + 1).Select(b => (a, b))))
            {
                foreach (UIRect one in PartsOf(a))
                {
                    foreach (UIRect other in PartsOf(b).Where(other => Meet(one, other)))
                        yield return $"{a.WorldMapPinItem!.type} {one.SceneObject.Name} over {b.WorldMapPinItem!.type} {other.SceneObject.Name}";
                }
            }
        }

        static IEnumerable<UIRect> PartsOf(WorldMapPinUI pin) =>
            pin.Labels.Concat(pin.Marks).Distinct().Where(part => part.SceneObject.ActiveInTree && part.Alpha > 0f);

        // Closer than the gap a plate keeps, where the window shows both.
        static bool Meet(UIRect a, UIRect b)
        {
            Vector2 reach = (a.Size + b.Size) / 2f + new Vector2(WorldMapPinUI.PlateGap - Tolerance);
            Vector2 apart = Vector2.Abs(a.CanvasCentre - b.CanvasCentre);
            Vector2 low = Vector2.Max(Vector2.Max(a.CanvasCentre - a.Size / 2f, b.CanvasCentre - b.Size / 2f), Vector2.Zero);
            Vector2 high = Vector2.Min(Vector2.Min(a.CanvasCentre + a.Size / 2f, b.CanvasCentre + b.Size / 2f), Canvas.Size);
            return apart.X < reach.X && apart.Y < reach.Y && low.X <= high.X + WorldMapPinUI.PlateGap && low.Y <= high.Y + WorldMapPinUI.PlateGap;
        }
    }

    /// <summary>
    /// Held on each step of a path in a region where no path is held, where the free places beside it are open to the
    /// other pins, the multi-run challenge still gets a free place of its own, and so does every other pin.
    /// </summary>
    [Fact]
    public void Every_pin_of_no_path_stands_alone_on_a_free_place_even_when_its_record_holds_a_paths_step()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapPoints points = WorldMap.i.MapPoints!;
        HashSet<int> free = [.. points.RegularMapPoints.Select(point => point.GetHash())];
        for (int draw = 0; draw < 200; draw++)
            Assert.Contains(WorldMapManager.i.GetMapPoints(["One"])[0], free);

        PlayerSave player = PlayerDataManager.i.GetPlayer();
        ChallengeSave multiRun = player.CurrentChallenges.Select(text => new ChallengeSave(text))
            .Single(save => ChallengeInfoManager.i.GetChallenge(save.key)?.challengeType == ChallengeType.MultiRun);
        List<string> used = WorldMapManager.i.GetUsedChallengeRegions();
        MapPoint[] steps =
        [
            .. points.ChallengePaths.SelectMany(path => path.mapPoints).OfType<MapPoint>()
                .Where(point => !used.Contains(point.GetRegionName())),
        ];
        Assert.NotEmpty(steps);
        for (int index = 0; index < steps.Length; index++)
        {
            Dice.Seed(index);
            multiRun.mapPointHash = steps[index].GetHash();
            player.SetChallenges([multiRun.ToString()]);
            WorldMapManager.i.UpdateMap(true);
            Map.UpdateMap(false);
            visit.WaitFor(() => !Map.IsAnimating());

            WorldMapPinUI[] alone = [.. Map.GetMapPins().Where(pin => pin.IsUsed && pin.WorldMapPinItem is { HasPath: false })];
            Assert.Equal(WorldMapManager.i.GetMapItems().Count(pin => pin is { HasPath: false }), alone.Length);
            MapPoint[] places = [.. alone.Select(pin => pin.MapPoint!.SceneObject.Get<MapPoint>()!)];
            Assert.All(places, place => Assert.True(place.IsRegular(), place.GetPathName()));
            Assert.Equal(places.Length, places.Distinct().Count());
        }
    }

    [Fact]
    public void Claiming_a_finished_multi_run_challenge_closes_its_popup_with_one_sound_and_pays_once()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapPinUI pin = PinOf(WorldMapPinItemType.MultiRunChallenge);
        ChallengeInfo challenge = pin.WorldMapPinItem!.challengeInfo!;
        PlayerDataManager.i.SetMultiRunChallengeProgress(challenge.key, challenge.score);
        Map.UpdateMap(false);
        visit.WaitFor(() => !Map.IsAnimating());
        PressInView(visit, pin);
        visit.RunFor(1f);

        int reward = pin.WorldMapPinItem.reward!.currencyAmount;
        int wealth = CurrencyManager.i.Coins + CurrencyManager.i.Diamonds;
        visit.Click("CLAIM");
        Assert.Equal(1, Scenes.FindAll<AudioSource>().Count(source => source.IsPlaying && source.Clip == UIManager.i.popupHideClip));
        Assert.Null(Map.ActiveMapPin);

        visit.RunFor(3f);
        Assert.False(pin.Visible);
        Assert.Equal(wealth + reward, CurrencyManager.i.Coins + CurrencyManager.i.Diamonds);
        Assert.True(PlayerDataManager.i.GetPlayer().CompletedChallenge(challenge.key));
    }

    [Fact]
    public void The_video_box_counts_its_offer_down_and_leaves_the_map_when_it_ends()
    {
        var calendar = new TestCalendar();
        using TitleVisit visit = OpenMap(data);
        Clock.Calendar = calendar;
        OpenFullMap(visit);
        WorldMapPinUI box = PinOf(WorldMapPinItemType.SilverReward);
        visit.RunFor(0.1f);
        Assert.Matches(@"^[4-9]m \d{1,2}s$", box.rewardedVideoPinGroup.timerText!.Text);

        calendar.Advance(TimeSpan.FromMinutes(10));
        visit.RunFor(0.1f);
        Assert.False(box.Visible);
        Assert.DoesNotContain(WorldMapManager.i.GetMapItems(), pin => pin?.type == WorldMapPinItemType.SilverReward);
    }

    [Fact]
    public void A_path_that_runs_out_while_the_map_is_open_leaves_it_whole_and_its_successor_drops_in()
    {
        var calendar = new TestCalendar();
        using TitleVisit visit = OpenMap(data);
        Clock.Calendar = calendar;
        OpenFullMap(visit);

        calendar.Advance(TimeSpan.FromDays(2));
        visit.RunFor(0.1f);
        visit.WaitFor(() => !Map.IsAnimating(), 20f);

        List<ChallengePathSave> paths = PlayerDataManager.i.GetCurrentChallengePaths();
        Assert.Equal(2, paths.Count);
        Assert.All(paths, path => Assert.True(path.EndDateTime() > calendar.GetUtcNow().UtcDateTime));
        WorldMapPinItem[] shown = [.. Map.GetMapPins().Where(pin => pin.Visible).Select(pin => pin.WorldMapPinItem!)];
        Assert.All(shown, pin => Assert.Contains(pin, WorldMapManager.i.GetMapItems()));
        Assert.Equal(paths.Sum(path => path.challenges.Length + 1), shown.Count(pin => pin.HasPath));
    }

    [Fact]
    public void Turning_down_the_video_box_keeps_it_and_the_next_press_opens_it_without_asking()
    {
        using TitleVisit visit = OpenMap(data);
        OpenFullMap(visit);
        WorldMapPinUI box = PinOf(WorldMapPinItemType.SilverReward);
        PressInView(visit, box);
        visit.RunFor(0.8f);
        visit.Click("NO THANKS");
        visit.RunFor(0.8f);
        Assert.True(box.Visible);
        Assert.Null(Map.ActiveMapPin);

        // With no video to be had, the box opens at once.
        visit.Click(box.pinButton);
        Assert.True(MysteryBoxScreen.i.IsVisible);
        Assert.True(box.WorldMapPinItem!.rewardGiven);
    }

    [Fact]
    public void A_pin_that_is_paying_when_the_map_hides_is_paid_once_and_keeps_nothing_waiting()
    {
        using TitleVisit visit = OpenMap(data);
        WorldMapPinUI first = Map.GetMapPins()[0];
        WorldMapPinItem pin = first.WorldMapPinItem!;
        pin.reward = new StoreItemContainer(CurrencyType.Coins, 50);
        int coins = CurrencyManager.i.Coins;

        first.GiveRewardAndHide();
        Assert.True(Map.IsAnimating());
        WorldMap.i.Hide();
        visit.Step();
        Assert.False(Map.IsAnimating());

        WorldMap.i.Show(false);
        first.GiveRewardAndHide();
        visit.RunFor(3f);
        Assert.Equal(coins + 50, CurrencyManager.i.Coins);
    }

    [Fact]
    public void The_pins_of_the_whole_map_drop_in_once_the_tutorial_paths_box_is_closed()
    {
        using TitleVisit visit = OpenMap(data);
        PlayerDataManager.i.GetPlayer().CompleteChallengePathChallenge("Challenge Path 2-3", 1);
        TutorialState.i.SetSection(TutorialState.State.PlayerMatch);
        WorldMapManager.i.UpdateMap(true);
        Map.UpdateMap(false);
        visit.WaitFor(() => !Map.IsAnimating());
        WorldMapPinUI box = PinOf(WorldMapPinItemType.ChallengePathReward);
        PressInView(visit, box);
        visit.WaitFor(() => MysteryBoxScreen.i.IsGranted, 10f);
        Assert.All(Pins(), pin => Assert.Equal(WorldMapPinState.New, pin.state));

        visit.Click("OKAY");
        visit.WaitFor(() => Map.IsVisible && !Map.IsAnimating(), 20f);
        Assert.All(Pins(), pin => Assert.Equal(WorldMapPinState.Idle, pin.state));
        Assert.Equal(Pins().Count, Map.GetMapPins().Count(pin => pin.Visible));

        static List<WorldMapPinItem> Pins() => [.. WorldMapManager.i.GetMapItems().OfType<WorldMapPinItem>()];
    }

    /// <summary>
    /// A path's box is paid in the save that takes the path off the record, before its opening is shown: a kill while
    /// the box is still shaking finds its prize in the record at the next launch.
    /// </summary>
    [Fact]
    public void A_paths_box_keeps_its_prize_when_the_game_is_killed_as_it_opens()
    {
        using var killed = new TempFolder();
        StoreItemContainer prize;
        int coins;
        using (TitleVisit visit = OpenMap(data))
        {
            PlayerDataManager.i.GetPlayer().CompleteChallengePathChallenge("Challenge Path 2-3", 1);
            TutorialState.i.SetSection(TutorialState.State.PlayerMatch);
            WorldMapManager.i.UpdateMap(true);
            Map.UpdateMap(false);
            visit.WaitFor(() => !Map.IsAnimating());
            coins = PlayerDataManager.i.GetPlayer().Currency1;
            PressInView(visit, PinOf(WorldMapPinItemType.ChallengePathReward));
            visit.Step();
            prize = MysteryBoxScreen.i.Reward!;
            foreach (string file in Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(killed.Path, Path.GetRelativePath(data.Path, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        using var relaunch = new TestHost(killed);
        Content.GameContent.Register();
        Scenes.PlaceTogether([.. Content.App.Services.Roots()]);
        relaunch.Step();
        PlayerSave save = PlayerDataManager.i.GetPlayer();
        Assert.DoesNotContain(save.CurrentChallengePaths, path => path.StartsWith("Challenge Path 2-3;", StringComparison.Ordinal));
        if (prize.storeItem is { } item)
            Assert.Contains(item.key, save.UnlockedItems);
        else
            Assert.Equal(coins + (prize.currencyType == CurrencyType.Coins ? prize.currencyAmount : 0), save.Currency1);
    }

    [Fact]
    public void The_fifth_star_opens_a_silver_box_on_the_box_screen_and_empties_the_box()
    {
        using TitleVisit visit = OpenMap(data);
        PlayerSave player = PlayerDataManager.i.GetPlayer();
        player.SetMapRewardBoxProgress(4);
        WorldMapRewardBoxUI starBox = Map.rewardBox!;
        starBox.Show();
        for (int star = 0; star < 4; star++)
            starBox.GiveStar();
        Assert.Equal([true, true, true, true, false], starBox.stars.Select(image => image.Enabled));
        Assert.False(MysteryBoxScreen.i.IsVisible);
        Assert.Equal(4, player.MapRewardBoxProgress);

        starBox.GiveStar();
        Assert.True(MysteryBoxScreen.i.IsVisible);
        Assert.True(MysteryBoxScreen.i.Reward!.IsValid());
        Assert.All(starBox.stars, image => Assert.False(image.Enabled));
        Assert.Equal(0, player.MapRewardBoxProgress);
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void Pins_stay_on_their_points_when_the_window_changes_shape(int width, int height)
    {
        using TitleVisit visit = OpenMap(data);
        Screen.Resize(width, height);
        visit.RunFor(0.2f);

        Camera camera = Camera.Main!;
        foreach (WorldMapPinUI pin in Map.GetMapPins())
        {
            Vector3 pixel = camera.WorldToScreen(pin.MapPoint!.Position);
            Vector2 drawn = pin.rect.CanvasPosition * Canvas.Scale;
            Assert.Equal(pixel.X, drawn.X, 1f);
            Assert.Equal(pixel.Y, drawn.Y, 1f);
        }
    }
}
