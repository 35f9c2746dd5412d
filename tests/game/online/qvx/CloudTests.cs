/*
 * Drives whole launches of the game's services against the in-memory back end and checks what the
 * cloud layer asks for, stores and reports. Each test arranges the server first, because building
 * a launch already places the services and takes a frame. The data folder, the calendar and the
 * server belong to the fixture and outlive a launch, so a second launch in a test finds what the
 * first one stored. Handlers put on the static events of Cloud come off in a finally block, or
 * they would go on hearing later tests.
 */
using System.Net;
using Talvora.Content;
using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Game.Tests.Online.QVX;

/// <summary>The cloud layer against a back end that answers well, badly or not at all.</summary>
public sealed class CloudTests : CloudFixture
{
    /// <summary>
    /// The boundary lies between 100 and 101: an announced 101 makes this game Previous, while 100
    /// and 99 leave it Latest. A text that is no whole number, such as 101x, counts like a missing
    /// setting, but a negative number gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("101", VersionStatus.Previous), InlineData("100", VersionStatus.Latest)]
    [InlineData("99", VersionStatus.Latest), InlineData(null, VersionStatus.Latest)]
    [InlineData("-3", VersionStatus.Unknown), InlineData("101x", VersionStatus.Latest)]
    public void The_version_is_compared_with_the_settings_that_came_and_only_an_up_to_date_game_asks_for_content(
        string? announced, VersionStatus expected)
    {
        if (announced is not null)
            server.RemoteConfig[UpdateManager.VersionSetting] = announced;
        using var launch = new CloudLaunch(data, calendar);
        launch.Settle(() => UpdateManager.i.hasCheckedVersion);
        // Only a Latest game goes on to check its content, so for the other statuses this holds at
        // once instead of waiting in vain. The idle frames after it give an unwanted /updateFile
        // request time to show itself before the test says there was none.
        launch.Settle(() => expected != VersionStatus.Latest || StoreInfoManager.i.CheckedForUpdates);
        launch.Idle();

        Assert.Equal(expected, UpdateManager.i.status);
        Assert.Equal(expected == VersionStatus.Latest, server.RequestsTo("/updateFile").Any());
    }

    [Theory]
    [InlineData(100, true), InlineData(101, false)]
    public void A_changed_catalogue_reaches_the_game_unless_it_carries_another_content_version(int version, bool taken)
    {
        // The fake sends this text only when its checksum differs from the one in the game's
        // query. The doubled dollar sign makes the doubled braces the hole for the number and
        // leaves single braces as plain JSON.
        server.Catalogues["items"] = $$"""{ "version": {{version}}, "Cape": { "type": "jacket" } }""";
        var told = new List<bool>();
        void Told(bool checkedAll) => told.Add(checkedAll);
        Cloud.updatedCoreFilesEvent += Told;
        try
        {
            using var launch = new CloudLaunch(data, calendar);
            launch.Settle(() => told.Count > 0);
            // Told true once in both cases: a catalogue turned down for its version still counts
            // as checked.
            Assert.Equal([true], told);
            Assert.Equal(taken, StoreInfoManager.i.StoreItemsList[0].key == "Cape");
            Assert.Equal(taken, File.Exists(data["Items.qvs"]));
            // The fake holds no challenges catalogue and answers with an empty 200, so this also
            // shows that one changed catalogue does not keep the game from asking for another.
            Assert.Contains(server.RequestsTo("/updateFile"), request => request.Query.Contains("file=challenges"));
        }
        finally
        {
            Cloud.updatedCoreFilesEvent -= Told;
        }

        // The first launch was disposed at the end of the try block. With no back end to ask, the
        // Cape can now come only from the Items.qvs it left in the folder.
        using var relaunch = new CloudLaunch(data, calendar, online: false);
        Assert.Equal(taken, StoreInfoManager.i.StoreItemsList[0].key == "Cape");
    }

    [Fact]
    public void Catalogues_that_a_stalled_back_end_never_answers_are_reported_late_once_and_keep_their_shipped_copies()
    {
        server.Trouble = Trouble.Stalls;
        var told = new List<bool>();
        void Told(bool checkedAll) => told.Add(checkedAll);
        Cloud.updatedCoreFilesEvent += Told;
        try
        {
            using var launch = new CloudLaunch(data, calendar);
            // Brackets the time limit: nothing is reported by 9.5 seconds, and by 29.5 there is
            // exactly one report, so a second one for the same stall would fail the test.
            launch.RunFor(9.5f);
            Assert.Empty(told);
            launch.RunFor(20f);
            Assert.Equal([false], told);
            // The settings stall too, so the version stays unchecked rather than passing for
            // Latest.
            Assert.Equal((VersionStatus.Unknown, false), (UpdateManager.i.status, UpdateManager.i.hasCheckedVersion));
            Assert.NotEmpty(StoreInfoManager.i.StoreItemsList);
        }
        finally
        {
            Cloud.updatedCoreFilesEvent -= Told;
        }
    }

    /// <summary>A machine so busy that every answer comes a tenth of a second late changes nothing that a test sees.</summary>
    [Fact]
    public void A_launch_signs_in_and_merges_at_the_same_frame_however_late_the_answers_come_in_real_time()
    {
        // Each run gets a folder of its own, so the second cannot merge sooner thanks to files of
        // the first. The delay sits in the server's override, which returns null to let the usual
        // answer follow.
        int FramesToMerge(TimeSpan late)
        {
            using var folder = new TempFolder();
            server.Override = _ =>
            {
                Thread.Sleep(late);
                return null;
            };
            using var launch = new CloudLaunch(folder, calendar);
            int start = Clock.FrameCount;
            launch.WaitFor(() => CloudLaunch.Merged);
            return Clock.FrameCount - start;
        }

        int quick = FramesToMerge(TimeSpan.Zero);
        Assert.Equal(quick, FramesToMerge(TimeSpan.FromMilliseconds(100)));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_news_picture_that_the_settings_name_is_fetched_from_the_back_end_and_shown_over_the_menu(bool huge)
    {
        server.RemoteConfig[NewsUI.VersionSetting] = Device.AppVersion;
        // The space is deliberate: it must travel as %20 in the address, and the fake unescapes
        // the path before it looks the picture up.
        server.RemoteConfig[NewsUI.ImageSetting] = "first snow.png";

        // A few bytes that claim gigabytes of pixels are refused before they are decoded, and the title goes on.
        server.NewsPictures["first snow.png"] =
            huge ? CraftedPng.Claiming(16_000, 16_000) : File.ReadAllBytes(Folders.InAssets("interface/kit.png"));
        // Leaves a saved player in the folder, without any request to the server, for the host
        // below to start from.
        using (var first = new CloudLaunch(data, calendar, online: false))
            PlayerDataManager.i.SavePlayer(false);

        using var host = new TestHost(data);
        Clock.Calendar = calendar;
        AppSettings.Override("backendAddress", FakeBackend.Address);
        GameContent.Register();
        host.Open(SceneNames.Title);
        // The && binds tighter than the ||: either the news is up, or the menu is up and the
        // picture's address has been stored. The menu alone would not show that the picture had
        // been dealt with.
        host.WaitFor(() => NewsUI.i.IsVisible || MainMenuScreen.i.IsVisible && Preferences.Has(NewsUI.LastImageKey));
        host.RunFor(0.5f);

        Assert.Equal(!huge, NewsUI.i.IsVisible);
        Assert.Equal(FakeBackend.Address + "/news/first%20snow.png", Preferences.GetString(NewsUI.LastImageKey));
        Assert.Equal(huge, host.Lines.Any(line => line.Contains("16000 by 16000", StringComparison.Ordinal)));
        Assert.Equal(huge, MainMenuScreen.i.IsVisible);
    }

    /// <summary>A back end that refuses is a failure of the asking; a game with no back end never asks.</summary>
    [Theory]
    [InlineData(true, "Fetch failed for unknown reason"), InlineData(false, "Fetch failed for unknown reason2")]
    public void A_failed_fetch_of_the_settings_says_whether_the_back_end_was_asked(bool online, string said)
    {
        server.Trouble = Trouble.Refuses;
        using var launch = new CloudLaunch(data, calendar, online);
        launch.Settle(() => launch.Lines.Any(line => line.StartsWith("Fetch failed", StringComparison.Ordinal)));

        // Comparing with a list of one also proves that the failure is logged only once. The text
        // ending in 2 belongs to the launch whose address is empty.
        Assert.Equal([said], launch.Lines.Where(line => line.StartsWith("Fetch failed", StringComparison.Ordinal)));
        Assert.Equal(CloudStatus.Offline, Cloud.i.ConnectionStatus);
    }

    [Fact]
    public void The_remote_settings_are_read_once_an_hour_and_each_getter_falls_back_on_its_default()
    {
        server.RemoteConfig["Bucket"] = "B";
        server.RemoteConfig["InterstitialCooldownAfterRewardedVideoSeconds"] = "90";
        server.RemoteConfig["RewardedMapVideoRespawnMinutes"] = "90x";
        // This launch gets no settings, and that must not count as the hour's reading, or the
        // first online launch below would still see bucket A instead of B.
        using (var offline = new CloudLaunch(data, calendar, online: false))
        {
            offline.Idle();
            Assert.Equal((CloudStatus.Offline, "A"), (Cloud.i.ConnectionStatus, Cloud.i.Bucket()));
            Assert.Equal(600, Cloud.i.GetRemoteConfigLong("InterstitialCooldownAfterRewardedVideoSeconds", 600));
        }

        for (int launchNumber = 0; launchNumber < 3; launchNumber++)
        {
            using var launch = new CloudLaunch(data, calendar);
            launch.Settle(() => Cloud.i.ConnectionStatus == CloudStatus.ConnectedToServer);

            Assert.Equal("B", Cloud.i.Bucket());
            Assert.Equal(90, Cloud.i.GetRemoteConfigLong("InterstitialCooldownAfterRewardedVideoSeconds", 600));
            // The server holds 90x here. The answer must be the default 60, not the 90 that a
            // reader stopping at the first bad character would give.
            Assert.Equal(60, Cloud.i.GetRemoteConfigLong("RewardedMapVideoRespawnMinutes", 60));
            Assert.Equal("none", Cloud.i.GetRemoteConfigString("NewsImageAndroid", "none"));
            // Puts the launches at 0, 40 and 80 minutes on the calendar, which the kept settings
            // are aged by; no game time has to pass.
            calendar.Advance(TimeSpan.FromMinutes(40));
        }

        // Fetched at the first launch, kept at the second, 40 minutes later, and fetched again 80 minutes on.
        Assert.Equal(2, server.RequestsTo("/remoteConfig").Count());
    }

    /// <summary>
    /// The replies cover a missing field, JSON that is no map, an empty token or key, a key that
    /// would climb out of its path, an empty body, and a good body under status 500.
    /// </summary>
    [Theory]
    [InlineData(200, "{}"), InlineData(200, "[]"), InlineData(200, "null"), InlineData(200, """{ "Token": "t" }""")]
    [InlineData(200, """{ "Token": "", "Key": "k" }"""), InlineData(200, """{ "Token": "t", "Key": "../k" }""")]
    [InlineData(200, """{ "Token": "t", "Key": "" }"""), InlineData(500, """{ "Token": "t", "Key": "k" }""")]
    [InlineData(200, "")]
    public void A_sign_in_reply_without_a_token_and_a_key_fit_for_a_path_signs_nobody_in(int status, string reply)
    {
        server.Override = request => request.Path == "/playerAndroidAuth" ? FakeBackend.Reply((HttpStatusCode)status, reply) : null;
        using var launch = new CloudLaunch(data, calendar);
        // LoggingIn is also false before the attempt starts, so the request must have arrived as
        // well.
        launch.Settle(() => server.RequestsTo("/playerAndroidAuth").Any() && !Cloud.i.LoggingIn);
        launch.Idle();

        Assert.False(Cloud.i.LoggedIn);
        Assert.Equal("", Cloud.i.PlayerSignature);
        // Exchanging the token and reading the player's node are the later stages of signing in,
        // and neither may begin after a bad reply.
        Assert.Empty(server.RequestsTo("/auth"));
        Assert.Empty(server.RequestsTo("/database"));
    }

    [Fact]
    public void A_stalled_sign_in_is_given_up_after_fifteen_seconds_of_game_time_and_the_map_tries_again()
    {
        server.Trouble = Trouble.Stalls;
        using var launch = new CloudLaunch(data, calendar);
        launch.Settle(() => Cloud.i.LoggingIn);

        // At this scale 16 seconds of running add only 0.016 of game time, so the attempt must
        // still be open. Another 14 make 14.016, still under fifteen, and the last 1.5 bring it to
        // 15.516, past the limit.
        Clock.TimeScale = 0.001f;
        launch.RunFor(16f);
        Assert.True(Cloud.i.LoggingIn);
        Clock.TimeScale = 1f;
        launch.RunFor(14f);
        Assert.True(Cloud.i.LoggingIn);
        launch.RunFor(1.5f);
        Assert.False(Cloud.i.LoggingIn || Cloud.i.LoggedIn);

        // What the map does each time it opens, once the back end answers again.
        server.Trouble = Trouble.None;
        AuthManager services = AuthManager.i;
        Cloud.i.LoginWithGooglePlay(services.UserId, services.Alias, services.AndroidAuthCode!);
        // The second call comes while the first is under way and must not send anything: the total
        // of two is the stalled request plus one.
        Cloud.i.LoginWithGooglePlay(services.UserId, services.Alias, services.AndroidAuthCode!);
        launch.Settle(() => CloudLaunch.Merged);
        Assert.Equal(2, server.RequestsTo("/playerAndroidAuth").Count());
    }

    [Fact]
    public void An_old_token_is_renewed_with_the_stored_code_and_the_record_is_merged_again()
    {
        var signIns = new List<(bool Changed, string Key)>();
        void SignedIn(bool changed, string key, string gameCenterId, string googlePlayId) => signIns.Add((changed, key));
        Cloud.loggedInEvent += SignedIn;
        try
        {
            using var launch = new CloudLaunch(data, calendar);
            launch.Settle(() => CloudLaunch.Merged);
            string firstToken = Cloud.i.IdToken!;
            // Asking again while the token is fresh must not cause another sign-in.
            AuthManager.i.GetSignature();
            launch.Idle(3);
            Assert.Single(server.RequestsTo("/playerAndroidAuth"));

            // The server forgets the token at once, but the game goes by its age, so the loop
            // steps on until it counts as old. The second merge can then succeed only with a
            // renewed token.
            server.ExpireTokens();
            while (!Cloud.i.IsTokenOld)
                launch.Step(0.1f);
            launch.Settle(() => signIns.Count == 2 && !Cloud.i.LoggingIn);

            // The flag tells whether the player changed: true for the first sign-in, false for a
            // renewal that brings the same key.
            Assert.Equal([(true, Cloud.i.PlayerSignature), (false, Cloud.i.PlayerSignature)], signIns);
            Assert.NotEqual(firstToken, Cloud.i.IdToken);
            Assert.Equal(2, server.RequestsTo("/database").Count(request => request.Method == "GET"));

            // Gone once the token is old again: asked every ten seconds, not at every step.
            server.Trouble = Trouble.Refuses;
            while (!Cloud.i.IsTokenOld)
                launch.Step(0.1f);
            // Each refusal is let through before the clock moves on, however slow the machine's threads.
            for (int step = 0; step < 250; step++)
            {
                launch.Step(0.1f);
                launch.Settle(() => !Cloud.i.LoggingIn);
            }
            // The 250 steps of 0.1 make about 25 seconds, with attempts near 0, 10 and 20. Those
            // three and the two sign-ins before them make five.
            Assert.Equal(5, server.RequestsTo("/playerAndroidAuth").Count());
            // A failed renewal does not sign the player out.
            Assert.True(Cloud.i.LoggedIn);
        }
        finally
        {
            Cloud.loggedInEvent -= SignedIn;
        }
    }

}
