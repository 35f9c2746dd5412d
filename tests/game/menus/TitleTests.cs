/*
 * Tests what a launch of the title scene decides to show, a rider choice, the menu, a question,
 * the store or news, and what survives from one launch to the next. A launch is a TitleVisit on
 * the test's folder, run until it has settled; disposing it and opening another on the same folder
 * plays a restart. KnownPlayer supplies a saved record, without which the rider choice comes up.
 * Counters and flags in Preferences are set before a launch to bring it straight to the case
 * wanted, and are read back after it.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Notifications;
using Talvora.Game.Online.QVX;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Tests.Game.Menus;

public sealed class TitleTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_new_player_chooses_a_rider_and_comes_back_to_the_menu_dressed_as_that_rider()
    {
        using (var first = new TitleVisit(data).Settled())
        {
            CharacterSelectScreen choice = CharacterSelectScreen.i;
            Assert.True(choice.IsVisible);
            Assert.False(MainMenuScreen.i.IsVisible);
            Assert.Equal("Male2", choice.CurrentKey);
            Assert.Equal("Male2", TitleManager.i.TitlePlayer.multipartCharacter.CurrentCharacter);
            // A launch that opens on the choice of a rider does not count towards the
            // notifications question, so the counter has not even been created.
            Assert.False(Preferences.Has(TitleManager.NotificationsCountKey));

            first.Click("Next");
            first.Click("Next");
            Assert.Equal("Female2", choice.CurrentKey);
            Assert.Equal("Female2", TitleManager.i.TitlePlayer.multipartCharacter.CurrentCharacter);

            var loaded = new List<string>();
            // Subscribes before the click, so that a load of the game scene cannot slip by unseen.
            Scenes.Loaded += loaded.Add;
            first.Click("LET'S RIDE");
            first.RideFirstPinOfMap();
            first.WaitFor(() => loaded.Contains(SceneNames.Game));
            Assert.Equal(GameType.Tutorial, GameSetup.i.GameType);
            PlayerSave save = PlayerDataManager.i.GetPlayer();
            Assert.Contains("Female2", save.UnlockedItems);
            Assert.StartsWith("Female2", save.SelectedCharacter);
        }

        // Opens on the same folder after the first visit has closed, so the rider seen here can
        // come only from what was stored.
        using var second = new TitleVisit(data).Settled();
        Assert.True(MainMenuScreen.i.IsVisible);
        Assert.False(CharacterSelectScreen.i.IsVisible);
        Assert.Equal("Female2", TitleManager.i.TitlePlayer.multipartCharacter.CurrentCharacter);
        Assert.True(CurrencyUI.i.IsVisible);
    }

    /// <summary>The whole rider, a cheering glove too, stands between the banner and the pages' dots at every shape.</summary>
    [Theory]
    [InlineData(1280, 720), InlineData(960, 720), InlineData(1680, 720)]
    public void The_first_choice_frames_the_waving_rider_clear_of_the_banner_and_the_dots(int width, int height)
    {
        // Canvas units between the highest joint, a wrist, and the banner: room for the glove above it and a gap.
        const float Reach = 45f;
        try
        {
            using TitleVisit visit = new TitleVisit(data).Settled();
            Screen.Resize(width, height);
            visit.Step();
            // The banner is taken as the screen's first child, so adding a child before it breaks
            // this test; the dots are found by name.
            Transform[] parts = [.. CharacterSelectScreen.i.Transform.Children];
            UIRect banner = parts[0].SceneObject.Get<UIRect>()!;
            UIRect dots = parts.Single(part => part.SceneObject.Name == "Pages").SceneObject.Get<UIRect>()!;
            LobbySnowboarder rider = TitleManager.i.TitlePlayer;
            var joints = new List<Transform>();
            Gather(rider.Transform);
            float highest = float.MinValue, lowest = float.MaxValue;
            rider.Cheer(false);
            for (int frame = 0; frame < 120; frame++)
            {
                visit.Step();
                foreach (Transform joint in joints)
                {
                    // The viewport runs from 0 to 1, so multiplying by the canvas height gives
                    // units comparable with the banner and the dots: 0.5 on a canvas 720 high is
                    // 360.
                    float y = Camera.Main!.WorldToViewport(joint.Position).Y * Canvas.Size.Y;
                    (highest, lowest) = (MathF.Max(highest, y), MathF.Min(lowest, y));
                }
            }
            // The extremes come from 120 frames of cheering, not from one pose, because the raised
            // hand is what comes nearest to the banner.
            Assert.InRange(highest, 0f, banner.CanvasCentre.Y - banner.Size.Y / 2 - Reach);
            Assert.InRange(lowest, dots.CanvasCentre.Y + dots.Size.Y / 2, float.MaxValue);

            void Gather(Transform joint)
            {
                joints.Add(joint);
                foreach (Transform child in joint.Children)
                    Gather(child);
            }
        }
        finally
        {
            Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// Six riders go round in a ring that starts at Male2: three steps on is Male1, six lead back
    /// to him, and one step back is Male3.
    /// </summary>
    [Theory]
    [InlineData("Previous", 1, "Male3")]
    [InlineData("Next", 6, "Male2")]
    [InlineData("Next", 3, "Male1")]
    public void Paging_through_the_riders_wraps_at_either_end(string button, int presses, string shown)
    {
        using var visit = new TitleVisit(data).Settled();
        for (int press = 0; press < presses; press++)
            visit.Click(button);
        Assert.Equal(shown, CharacterSelectScreen.i.CurrentKey);
        Assert.Equal(shown, TitleManager.i.TitlePlayer.multipartCharacter.CurrentCharacter);
    }

    [Fact]
    public void A_drag_from_the_rider_turns_it_and_it_faces_the_camera_again_once_let_alone()
    {
        using (var first = new TitleVisit(data).Settled())
            PlayerDataManager.i.SavePlayer(false);
        using var visit = new TitleVisit(data).Settled();
        Transform rider = TitleManager.i.TitlePlayer.Transform;
        Quaternion rest = rider.LocalRotation;
        // Hung on the rider's first child, where a click on the rider is delivered, to tell a
        // click from a drag.
        Listener listener = rider.GetChild(0).SceneObject.Add<Listener>();
        // Dividing by the canvas scale turns screen pixels into the canvas units that Drag takes.
        // The raw pointer calls further down take pixels, so the scale is multiplied back in
        // there.
        Vector2 chest = Camera.Main!.WorldToScreen(rider.Position + new Vector3(0, 1.1f, 0)).AsVector2() / Canvas.Scale;

        // Beside the rider, a drag turns nothing.
        visit.Drag(chest + new Vector2(300, 0), chest + new Vector2(600, 0), frames: 10);
        Assert.True(Angle(rider.LocalRotation, rest) < 0.5f, "A drag beside the rider turned it.");

        // 100 pixels to the right turn it 40 degrees to its left, and it stays so while held.
        Vector2 pressed = chest * Canvas.Scale;
        // The pointer is worked by hand because the button has to stay down while the angle is
        // measured.
        PlayerControls.MovePointer(pressed);
        PlayerControls.SetPointerButton(true);
        visit.Step();
        for (int frame = 1; frame <= 10; frame++)
        {
            PlayerControls.MovePointer(pressed + new Vector2(10 * frame, 0));
            visit.Step();
        }
        visit.RunFor(2);
        // Ten moves of 10 pixels make 100, and 40 degrees for them is 0.4 degrees a pixel. The two
        // seconds before this show that the rider does not turn back while held.
        Assert.Equal(40, Angle(rider.LocalRotation, rest), 1f);
        Assert.Equal(0, listener.heard);
        PlayerControls.SetPointerButton(false);
        visit.Step();
        // The click arrives on release, and once, even though the pointer has travelled.
        Assert.Equal(1, listener.heard);

        visit.RunFor(4);
        Assert.True(Angle(rider.LocalRotation, rest) < 2, $"The rider faces the camera again: {Angle(rider.LocalRotation, rest)}.");
    }

    private sealed class Listener : Component
    {
        public int heard;

        /// <summary>
        /// Found by its name when the rider is clicked, so renaming it would leave the count at
        /// zero.
        /// </summary>
        public void ClickedButton() => heard++;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The clamp keeps rounding just above 1 from making Acos return NaN. A dot of 0.94 is
    /// the cosine of 20 degrees and gives a turn of about 40.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * 180 / MathF.PI;

    [Fact]
    public void Coming_back_to_the_title_after_the_first_ride_shows_the_menu_not_the_choice_again()
    {
        using var visit = new TitleVisit(data).Settled();
        visit.Click("LET'S RIDE");
        visit.RideFirstPinOfMap();
        visit.WaitFor(() => Scenes.Current == SceneNames.Game);
        // Returns to the title within the same visit, so the answer comes from the game still
        // running and not from a new launch.
        visit.Open(SceneNames.Title);
        visit.Settled();
        Assert.True(MainMenuScreen.i.IsVisible);
    }

    [Fact]
    public void A_known_player_is_asked_about_notifications_on_the_fourth_launch_and_never_again()
    {
        KnownPlayer();
        var counts = new List<int>();
        var asked = new List<bool>();
        for (int launch = 0; launch < 5; launch++)
        {
            using var visit = new TitleVisit(data).Settled();
            asked.Add(DialogManager.visible);
            if (DialogManager.visible)
            {
                // The heading is sought by its place from the end, with three texts after it;
                // another text in the dialog would shift it.
                Assert.Equal("GET NOTIFICATIONS?", UIProbe.Texts()[^4]);
                // The dialog appears before the menu does, so the camera must already stand at the
                // menu's view behind it.
                Vector3 view = CameraManager.i.GetCameraTrans(CameraNames.Base)!.Position;
                Assert.True(Vector3.Distance(view, Camera.Main!.Transform.Position) < 0.01f, "asked over the menu's view");
                visit.Click("NO THANKS");
                visit.WaitFor(() => MainMenuScreen.i.IsVisible);
                Assert.False(PushRewardManager.i.ScheduleNotifications);
            }

            counts.Add(Preferences.GetInt(TitleManager.NotificationsCountKey));
        }

        Assert.Equal([false, false, false, true, false], asked);
        // The first three launches raise the counter to 3. The fourth finds 3, asks and leaves it
        // alone; the fifth counts on to 4 without asking.
        Assert.Equal([1, 2, 3, 3, 4], counts);
    }

    [Fact]
    public void The_review_request_waits_for_the_sixth_launch_and_level_three_and_comes_once()
    {
        KnownPlayer();
        // Marks the notifications question as dealt with, so that a dialog seen below can be only
        // the review request. The counter starts at 5 to make the next launch the sixth.
        Preferences.SetInt(TitleManager.NotificationsKey, 1);
        Preferences.SetInt(TitleManager.FeedbackCountKey, 5);
        Preferences.Save();
        using (new TitleVisit(data).Settled())
        {
            Assert.False(DialogManager.visible);
            // The count is reached here but the level is not, so nothing is asked. The next launch
            // meets both and leaves the counter at 6.
            Assert.Equal(6, Preferences.GetInt(TitleManager.FeedbackCountKey));
            PlayerDataManager.i.GetPlayer().SetCareerLevel(3, 0);
            PlayerDataManager.i.SavePlayer(false);
        }

        using (var visit = new TitleVisit(data).Settled())
        {
            Assert.True(DialogManager.visible);
            Assert.False(MainMenuScreen.i.IsVisible);
            Assert.Equal(1, Preferences.GetInt(TitleManager.FeedbackKey));
            Assert.Equal(6, Preferences.GetInt(TitleManager.FeedbackCountKey));
            visit.Click("NO THANKS");
            visit.WaitFor(() => MainMenuScreen.i.IsVisible);
        }

        // The flag set when the request was shown keeps it from coming back, although count and
        // level still qualify.
        using (new TitleVisit(data).Settled())
            Assert.True(MainMenuScreen.i.IsVisible);
    }

    [Fact]
    public void A_launch_asked_to_open_the_store_skips_the_questions_and_back_leads_to_the_menu()
    {
        KnownPlayer();
        Preferences.SetInt(TitleManager.ShowStoreKey, 1);
        // A counter of 3 would bring up the notifications question at this launch, so its being
        // unchanged afterwards proves that the question was passed over.
        Preferences.SetInt(TitleManager.NotificationsCountKey, 3);
        Preferences.Save();
        using var visit = new TitleVisit(data).Settled();
        Assert.True(StoreScreen.i.Visible);
        // The request is used up by the launch that honours it; left set, it would open the store
        // at the next one too.
        Assert.Equal(0, Preferences.GetInt(TitleManager.ShowStoreKey));
        Assert.Equal(3, Preferences.GetInt(TitleManager.NotificationsCountKey));

        visit.Click("Back");
        Assert.True(MainMenuScreen.i.IsVisible);
        Assert.False(StoreScreen.i.Visible);
    }

    [Fact]
    public void The_news_check_waits_for_the_menu_and_marks_a_failed_picture_as_handled()
    {
        KnownPlayer();
        const string Picture = "http://127.0.0.1:9/news.png";
        // Replaced before the launch, because the title scene asks for the settings as it runs.
        // The version offered is the running one, so the news applies to this app and the picture
        // is what fails.
        NewsUI.RemoteSetting = (key, fallback) => key switch
        {
            NewsUI.VersionSetting => Talvora.Engine.Hosting.Device.AppVersion,
            NewsUI.ImageSetting => Picture,
            _ => fallback,
        };
        try
        {
            using var visit = new TitleVisit(data).Settled();
            // The download fails on its own thread; each frame begins once it has.
            visit.WaitFor(() => Preferences.GetString(NewsUI.LastImageKey) == Picture);
            Assert.False(NewsUI.i.IsVisible);
            Assert.True(MainMenuScreen.i.IsVisible);
        }
        finally
        {
            // The hook is static and outlives the visit, so the usual lookup, with its fallback
            // when there is no cloud, is put back even on failure.
            NewsUI.RemoteSetting = (key, fallback) => Cloud.Optional?.NewsSetting(key, fallback) ?? fallback;
        }
    }

    [Fact]
    public void Every_setting_survives_a_restart_and_the_switches_open_on_it()
    {
        KnownPlayer();
        using (var first = new TitleVisit(data).Settled())
        {
            first.Click("Settings");
            first.RunFor(0.8f);
            SettingsDialog settings = Scenes.Find<SettingsDialog>()!;
            // Clicks each switch once, so what the second launch must show is the opposite of each
            // starting value.
            foreach (Toggle toggle in (Toggle[])[settings.musicToggle, settings.touchControlsToggle,
                settings.notificationsToggle, settings.highQualityToggle])
            {
                first.Click(toggle);
            }

            settings.turnSensitivitySlider.Value = 0.8f;
            first.Click("DONE");
        }

        using var second = new TitleVisit(data).Settled();
        // Notifications start off until the player says yes, so the click turned them on.
        Assert.Equal((false, false, true, true, 0.8f),
            (MusicManager.i.PlayMusic, SettingsManager.i.UseAccelerometerInput, PushRewardManager.i.ScheduleNotifications,
                QualityManager.i.SimpleQuality, SettingsManager.i.TurnSensitivity));
        SettingsDialog reopened = DialogManager.i.ShowSettingsDialog();
        // The touch switch is the reverse of the stored accelerometer setting: false there reads
        // as on here. The other values carry over as they are.
        Assert.Equal((false, true, true, true, 0.8f),
            (reopened.musicToggle.IsOn, reopened.touchControlsToggle.IsOn, reopened.notificationsToggle.IsOn,
                reopened.highQualityToggle.IsOn, reopened.turnSensitivitySlider.Value));
    }

    /// <summary>A player whose record was saved at an earlier launch.</summary>
    private void KnownPlayer()
    {
        using var first = new TitleVisit(data).Settled();
        PlayerDataManager.i.SavePlayer(false);
    }
}
