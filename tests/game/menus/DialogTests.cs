/*
 * Drives the menu's dialogs through simulated clicks, keys and frames, and checks both what the
 * screen shows and what the managers store. The constructor saves a player into a temporary folder
 * and opens a second title visit over that folder, so a test begins on the settled menu. Tests
 * open a dialog through DialogManager.i, let it drop in with visit.RunFor, then click a caption or
 * call the handler directly. State lives in the managers' shared instances, so a test first sets
 * the values it depends on.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.Notifications;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Career;
using Talvora.Game.Run;

namespace Talvora.Tests.Game.Menus;

public sealed class DialogTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TitleVisit visit;

    public DialogTests()
    {
        // A known player, so that the title settles on its menu.
        using (new TitleVisit(data).Settled())
            Talvora.Game.Progression.Record.PlayerDataManager.i.SavePlayer(false);
        // Starts only after the first visit is disposed, since both work on the same folder, and
        // loads the player just saved there.
        visit = new TitleVisit(data).Settled();
    }

    public void Dispose()
    {
        // The visit goes before the folder it was opened on.
        visit.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_message_shows_its_heading_and_captions_in_capitals_and_hands_the_press_to_its_handler()
    {
        // Buttons are numbered by argument order: "Okay" is 0 and "Get Coins" is 1, although GET
        // COINS comes first among the texts on screen.
        Dialog dialog = DialogManager.i.ShowTwoButtonDialog(
            "Not Enough Coins", "You don't have enough coins to get this item.", "Okay", "Get Coins");
        var receiver = new SceneObject("Receiver").With(new Receiver());
        Scenes.Place(receiver);
        // Receiver has no method of this name. The next call sets button 1 again and must replace
        // this event, so that the press reaches Pressed.
        dialog.SetEvent(1, receiver, "Ignored");
        dialog.SetEvent(1, receiver, nameof(Receiver.Pressed));
        visit.RunFor(0.8f);

        // Just the last four texts are compared, since other text on the screen comes before the
        // dialog's. The body keeps its case.
        Assert.Equal(["NOT ENOUGH COINS", "You don't have enough coins to get this item.", "GET COINS", "OKAY"],
            UIProbe.Texts()[^4..]);
        Assert.True(DialogManager.visible);
        Assert.Null(UIProbe.Find("RIDE"));

        // Button 0 was given no event, so its press only writes a line to the log and leaves the
        // dialog open.
        visit.Click("OKAY");
        Assert.True(dialog.IsVisible);
        Assert.Contains("No event setup for button: 0", visit.Lines);

        visit.Click("GET COINS");
        Assert.Same(dialog, receiver.Require<Receiver>().pressed);
        Assert.False(dialog.IsVisible);
        // Hiding shows in IsVisible at once, but the dialog is expected to be gone from the scene
        // only after a further step.
        visit.Step();
        Assert.False(dialog.IsPresent());
        Assert.False(dialog.IsVisible);
        Assert.False(DialogManager.visible);
    }

    /// <summary>
    /// The flag is not a count: hiding the first dialog clears it although the second was never
    /// hidden. The third dialog puts it up again, so that the change of scene has something to
    /// clear.
    /// </summary>
    [Fact]
    public void One_flag_says_a_dialog_is_open_and_the_next_scene_starts_without_it()
    {
        Dialog first = DialogManager.i.ShowOneButtonDialog("One", "First", "Okay");
        DialogManager.i.ShowOneButtonDialog("Two", "Second", "Okay");
        first.Hide();
        Assert.False(DialogManager.visible);

        DialogManager.i.ShowOneButtonDialog("Three", "Third", "Okay");
        visit.Open(SceneNames.Game);
        visit.Step();
        Assert.False(DialogManager.visible);
    }

    [Fact]
    public void A_dialog_opened_in_a_pause_drops_in_on_the_real_clock()
    {
        // At this scale 0.3 real seconds are 0.0003 seconds of game time, so a drop moved by the
        // scaled clock would still hang at its start. Instead it must have fallen at least 100
        // units by then and lie within 15 units of its rest after 0.7 seconds.
        Clock.TimeScale = 0.001f;
        Dialog dialog = DialogManager.i.ShowOneButtonDialog("Paused", "Still here", "Okay");
        float start = dialog.Rect.AnchoredPosition.Y;
        visit.RunFor(0.3f);
        float halfway = dialog.Rect.AnchoredPosition.Y;
        visit.RunFor(0.4f);

        Assert.True(start > 900, $"starts {start} above its rest");
        Assert.InRange(halfway, 1, start - 100);
        Assert.InRange(dialog.Rect.AnchoredPosition.Y, -15, 15);
        // The angle is read as 0 to 360, so a slight tilt to the other side comes out near 360.
        // Taking 360 off anything above 180 turns 358.5 into -1.5, whose size of 1.5 is within the
        // limit.
        Assert.InRange(MathF.Abs(dialog.Rect.Transform.LocalEuler.Z - (dialog.Rect.Transform.LocalEuler.Z > 180 ? 360 : 0)),
            0, 2.1f);
    }

    [Fact]
    public void The_settings_open_on_what_is_stored_and_each_switch_stores_and_sounds_its_change()
    {
        // The toggles must open on these four values. The touch toggle shows the reverse of the
        // accelerometer setting, so it is off here, and highQualityToggle is on while
        // SimpleQuality is true.
        MusicManager.i.PlayMusic = false;
        QualityManager.i.SimpleQuality = true;
        SettingsManager.i.SetAccelerometerInput(true);
        PushRewardManager.i.ScheduleNotifications = false;

        visit.Click("Settings");
        visit.RunFor(0.8f);
        SettingsDialog settings = Scenes.Find<SettingsDialog>()!;
        Assert.False(MainMenuScreen.i.IsVisible);
        Assert.Equal((false, false, false, true),
            (settings.musicToggle.IsOn, settings.touchControlsToggle.IsOn, settings.notificationsToggle.IsOn,
                settings.highQualityToggle.IsOn));

        // One click on each turns all four values over. They are read back before DONE is clicked,
        // so a switch has to store its change at once.
        visit.Click(settings.touchControlsToggle);
        visit.Click(settings.musicToggle);
        visit.Click(settings.notificationsToggle);
        visit.Click(settings.highQualityToggle);
        Assert.Equal((false, true, true, false),
            (SettingsManager.i.UseAccelerometerInput, MusicManager.i.PlayMusic, PushRewardManager.i.ScheduleNotifications,
                QualityManager.i.SimpleQuality));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("AccelerometerInput", -1));

        visit.Click("DONE");
        visit.Step();
        Assert.True(MainMenuScreen.i.IsVisible);
        Assert.False(DialogManager.visible);
    }

    /// <summary>
    /// From a stored 0.5, a move to 0.52 is too small to bring up the name, while 0.75 and 0.1 show
    /// theirs. The manager still reads 0.5 in each case until the dialog is left.
    /// </summary>
    [Theory]
    [InlineData(0.52f, false, "Medium", 0.5f)]
    [InlineData(0.75f, true, "High", 0.75f)]
    [InlineData(0.1f, true, "Low", 0.1f)]
    public void The_turn_sensitivity_names_itself_once_moved_and_is_kept_only_by_done(
        float moved, bool named, string word, float kept)
    {
        SettingsManager.i.SetTurnSensitivity(0.5f);
        SettingsDialog settings = DialogManager.i.ShowSettingsDialog();
        visit.RunFor(0.3f);
        Assert.False(settings.turnSensitivityText.Enabled);

        settings.turnSensitivitySlider.Value = moved;
        visit.RunFor(0.1f);
        Assert.Equal((named, word), (settings.turnSensitivityText.Enabled, settings.turnSensitivityText.Text));
        Assert.Equal(0.5f, SettingsManager.i.TurnSensitivity);

        // The 0.52 row leaves by Hide, which drops the moved value and keeps 0.5; the other rows
        // leave by DonePressed, which stores it.
        if (moved != 0.52f)
            settings.DonePressed();
        else
            settings.Hide();
        Assert.Equal(kept, SettingsManager.i.TurnSensitivity);
    }

    [Fact]
    public void Escape_leaves_the_settings_as_done_does_and_brings_back_the_menu()
    {
        SettingsManager.i.SetTurnSensitivity(0.5f);
        SettingsDialog settings = DialogManager.i.ShowSettingsDialog();
        visit.RunFor(0.3f);
        settings.turnSensitivitySlider.Value = 0.8f;
        // Escape has to store 0.8 as DonePressed does; a bare Hide would leave 0.5.
        visit.Tap(Key.Escape);

        Assert.False(settings.IsVisible);
        Assert.False(DialogManager.visible);
        Assert.Equal(0.8f, SettingsManager.i.TurnSensitivity);
        visit.RunFor(0.5f);
        Assert.NotNull(UIProbe.Find("RIDE"));
    }

    [Fact]
    public void Support_mail_without_an_address_opens_nothing_and_the_mail_names_the_game()
    {
        // Links are collected here instead of being opened, and returning true reports success to
        // the caller.
        var opened = new List<string>();
        Device.LinkOpener = link =>
        {
            opened.Add(link);
            return true;
        };
        SettingsDialog settings = DialogManager.i.ShowSettingsDialog();
        settings.supportAddress = "";
        settings.ContactSupportPressed();
        MainMenuScreen.i.QVXPressed();
        Assert.Empty(opened);

        settings.supportAddress = "help@talvora.example";
        settings.ContactSupportPressed();
        // The address and subject are escaped for a link: "@" becomes %40 and a space %20. Single
        // also fails if the press opened more than one link.
        Assert.StartsWith("mailto:help%40talvora.example?subject=Talvora%20Support&body=", opened.Single());
        Assert.Contains("platform%3DAndroid", opened[0]);

        // The ids that let support find the player's record.
        string mail = Uri.UnescapeDataString(opened[0]);
        // The next check builds its text from these same ids and would pass with empty ones, so
        // the user id and the bucket are also checked to hold something.
        Assert.NotEqual("", AuthManager.i.UserId);
        Assert.Contains($"\nauthId={AuthManager.i.UserId}\ncloudId={Cloud.i.PlayerSignature}\nbucket={Cloud.i.Bucket()}\n", mail);
        Assert.DoesNotContain("bucket=\n", mail);
    }

    [Fact]
    public void The_tutorial_button_starts_a_tutorial_free_of_the_last_runs_goals()
    {
        // Leftovers of an earlier run. TutorialPressed must clear all three, or the tutorial would
        // start with an old challenge and level.
        GameSetup.i.Challenge = new ChallengeInfo();
        GameSetup.i.ChallengePath = "North Face";
        GameSetup.i.LevelFilePath = "Levels/Old";
        DialogManager.i.ShowSettingsDialog().TutorialPressed();
        visit.Step();

        Assert.Equal(SceneNames.Game, Scenes.Current);
        Assert.Equal((GameType.Tutorial, "", "", null), (GameSetup.i.GameType, GameSetup.i.LevelFilePath,
            GameSetup.i.ChallengePath, GameSetup.i.Challenge));
        Assert.False(DialogManager.visible);
    }

    [Theory]
    [InlineData("""{"coins":5,"name":"Kaia","box":{"type":2,"open":true}}""",
        "{\n\"coins\": \"5\",\n\"name\": \"Kaia\",\n\"box\": {\"type\": \"2\", \"open\": \"true\"}\n}")]
    [InlineData("""{"say":"a \"b\""}""", "{\n\"say\": \"a \\u0022b\\u0022\"\n}")]
    [InlineData("[1, 2]", ""), InlineData("{ broken", "")]
    public void A_record_is_laid_out_one_entry_a_line(string json, string expected) =>
        Assert.Equal(expected, SettingsDialog.FormatJSON(json));

    [Theory]
    [InlineData(GameType.Arcade, false, ModeDialog.ArcadeKey)]
    [InlineData(GameType.Arcade, true, ModeDialog.ChallengeKey)]
    [InlineData(GameType.ChallengeFlags, false, ModeDialog.FlagsKey)]
    [InlineData(GameType.ChallengeScore, false, ModeDialog.ScoreKey)]
    [InlineData(GameType.PvP, false, ModeDialog.PvPKey)]
    public void A_mode_is_introduced_once(GameType mode, bool challenge, string key)
    {
        ChallengeInfo? goal = challenge ? new ChallengeInfo() : null;
        // ShowModeDialog receives only the mode, so the challenge must already be in GameSetup for
        // the second row to mark ChallengeKey and not ArcadeKey.
        GameSetup.i.Challenge = goal;
        Assert.True(ModeDialog.ShouldShow(mode, goal));
        ModeDialog dialog = DialogManager.i.ShowModeDialog(mode);
        Assert.Equal(1, Preferences.GetInt(key));
        Assert.False(ModeDialog.ShouldShow(mode, goal));
        Assert.NotEqual("", dialog.bodyText.Text);
        // This mode was not introduced here, yet the answer is still no.
        Assert.False(ModeDialog.ShouldShow(GameType.ChallengeSurvivor, null));
    }

    [Fact]
    public void The_special_dialogs_stay_in_the_scene_when_answered()
    {
        // Levels count from 0 in the code and from 1 on screen, so 7 reads as "level 8" while the
        // name is still looked up with 7.
        LevelsDialog levels = DialogManager.i.ShowLockedToLevelDialog(7);
        Assert.Equal("This mode is locked until level 8", levels.levelLockedText.Text);
        Assert.Equal(PlayerLevelManager.i.GetLevelForNum(7).name, levels.levelNameText.Text);
        Assert.False(levels.allLevelsGO.ActiveSelf);
        levels.DonePressed();

        LeaveReviewDialog review = DialogManager.i.ShowLeaveReviewDialog();
        visit.RunFor(0.8f);
        visit.Click("NO THANKS");
        LoginDialog login = DialogManager.i.ShowLoginDialog();
        login.NoPressed();
        visit.Step();

        // Unlike a plain dialog, which is gone a step after it is hidden, these remain in the
        // scene and are merely out of sight.
        Assert.All<SpecialDialog>([levels, review, login], dialog => Assert.True(dialog.IsPresent()));
        Assert.False(review.IsVisible || levels.IsVisible || login.IsVisible || DialogManager.visible);
    }

    /// <summary>
    /// Target for SetEvent, which finds Pressed by its name and passes it the dialog. It keeps that
    /// dialog for the test to compare and closes it itself.
    /// </summary>
    private sealed class Receiver : Component
    {
        public Dialog? pressed;

        public void Pressed(Dialog dialog)
        {
            pressed = dialog;
            dialog.Hide();
        }
    }
}
