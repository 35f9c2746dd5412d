/*
 * Plays races against a rival's ghost from end to end, with FakeBackend answering in place of the
 * server. One test goes from the map through the race and back, one lets a second player race what
 * a first uploaded, and two look at downloads that fail or stall. A test installs the back end
 * with Use inside a host, then opens a scene and lets Settle or PlayUntil run frames until an
 * answer or a state arrives. Fault, Bytes, Zip and BreakingStream make the damaged answers.
 */
using System.Globalization;
using System.IO.Compression;
using System.Net;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Online.Replay;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Recordings;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

public sealed class PvPRaceTests
{
    [Fact]
    public void A_rival_on_the_map_is_shown_raced_on_its_own_course_tallied_and_paid_and_the_race_leads_back_to_the_map()
    {
        using var host = new TestHost();
        // Offered picks the roster entry that the back end hands out, the same one that Rival(0)
        // returns for the comparison below.
        using var backend = new FakeBackend { Offered = 0 };
        FakeBackend.Use();
        var game = new Playthrough(host);
        host.Open(SceneNames.Title);
        host.WaitFor(() => UIProbe.Find("LET'S RIDE") is not null);
        host.Click("LET'S RIDE");
        host.WaitFor(() => WorldMapUI.i.IsVisible && !WorldMapUI.i.IsAnimating());

        // Past the tutorial, the map asks for a rival and pins them.
        PlayerDataManager.i.GetPlayer().SetCareerLevel(4, 0);
        TutorialState.i.SetSection(TutorialState.State.Completed);
        WorldMapManager.i.UpdateMap(true);
        WorldMapUI.i.UpdateMap(false);
        // The rival and its ghost come from the back end, whose answers each frame of the test waits for.
        FakeBackend.Settle(host, () => PinOfRival() is { Visible: true } && !WorldMapUI.i.IsAnimating());
        // The pin is kept for the rest of the test, because PinOfRival searches again at each call
        // and can later return the next rival's.
        WorldMapPinUI pin = PinOfRival()!;
        PlayerChallengeInfo rival = pin.WorldMapPinItem!.playerChallengeInfo!;
        Assert.Equal(backend.Rival(0)["key"], rival.ghostKey);

        // The map is moved to the pin and given a frame to lay itself out before the click, so the
        // button is where the click looks for it.
        WorldMap.i.mapView.MoveToPoint(pin.MapPoint!.Position, true);
        host.Step();
        host.Click(pin.pinButton);
        Assert.True(PlayerShowcaseScene.i.IsVisible && PlayerChallengeUI.i.IsVisible);
        // The showcase replaces the scene's fog with its own. The same value is checked again at
        // the end, where it must be gone.
        Assert.Equal(PlayerShowcaseScene.FogDensity, Atmosphere.Current!.fogDensity);
        Assert.Contains(rival.playerName, UIProbe.Texts());
        // The ghost has to be loaded before RACE is clicked, so the race starts from the complete
        // recording of this very rival.
        FakeBackend.Settle(host, () => GhostReplayInfoManager.i.CurrentLoadedChallenge == rival);
        host.Click("RACE");
        Assert.True(game.PlayUntil(() => GameState.i.GameActive, 60f), "The race never started.");
        Assert.Equal(rival.playerName, GameState.i.Opponent!.overheadText!.Text);

        // The course is the one the rival rode.
        var ridden = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        var unpacked = new MemoryStream();
        using (var archive = ZipFile.OpenRead(Folders.InAssets($"rivals/{rival.ghostKey}.zip")))
            archive.GetEntry(SavedLevelManager.MatchFile)!.Open().CopyTo(unpacked);
        // Copying leaves the position at the end, where a load would find nothing. The copy itself
        // is needed because an archive entry is read forwards only.
        unpacked.Position = 0;
        Assert.True(ridden.LoadFromStream(unpacked));
        Assert.Equal(ridden.GetSections().Select(s => s.name), SavedLevelManager.i.GetSections().Select(s => s.name));

        // Someone else arrives while the race is on; the result is still against the one raced.
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(
            new PlayerChallengeInfo("Male1:", "BasicGreenSnowboard") { playerName = "Later", playerId = "l", ghostKey = "later", careerLevel = 2, bucket = 0 });
        // The race is played out by the test's rider; the limit only keeps a run that does not
        // finish from hanging the test.
        Assert.True(game.PlayUntil(() => EndGameScreen.Optional is { IsVisible: true }, 300f), "The race never ended.");
        Assert.True(PlayerShowcaseScene.i is { IsVisible: true, CurrentScreen: PlayerShowcaseScene.ScreenType.EndGame });
        EndGameScreen screen = EndGameScreen.i;
        Assert.Equal(rival.playerName, screen.pvpGroup.opponentHeaderText.Text);
        Assert.True(game.PlayUntil(() => screen.pvpGroup.continueButton.Interactable, 30f), "The tally never finished.");
        Assert.Equal(rival.score.ToString("n0", CultureInfo.InvariantCulture), screen.pvpGroup.scoreText2.Text);
        // A tie counts as a win for the player.
        bool won = GameState.i.PlayerScore >= rival.score;
        Assert.Equal(won, screen.pvpGroup.winHeader.ActiveSelf);

        // Counted after the tally and before CONTINUE, so the difference holds nothing but the
        // reward. Coins and diamonds are added together, since a reward may be paid in either.
        int coins = CurrencyManager.i.Coins + CurrencyManager.i.Diamonds;
        host.Click("CONTINUE");
        // The map glides over to the next rival, wherever their pin was put, as it shows the pins that can be played.
        Vector2 Shown() => PinOfRival()!.rect.CanvasCentre / Engine.UI.Canvas.Size;
        // The pin has to lie within the middle four fifths of the canvas in both directions, so a
        // pin that is visible but hugging the edge does not count as glided to.
        bool InView() => WorldMap.i.Visible && PinOfRival() is { Visible: true } && Shown() is { X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f };
        host.WaitFor(InView, 20f);
        host.WaitFor(() => !WorldMapUI.i.IsAnimating());
        Assert.False(PlayerShowcaseScene.i.IsVisible);
        Assert.NotEqual(PlayerShowcaseScene.FogDensity, Atmosphere.Current!.fogDensity);
        // A lost race, or a pin without a reward, pays 0, and the purse must then be unchanged.
        int paid = won ? pin.WorldMapPinItem?.reward?.currencyAmount ?? 0 : 0;
        Assert.Equal(coins + paid, CurrencyManager.i.Coins + CurrencyManager.i.Diamonds);
    }

    [Fact]
    public void A_score_run_uploaded_by_one_player_is_raced_by_another_on_that_very_course()
    {
        // One back end outlives both hosts, since it carries the upload from the first player to
        // the second. LastUpload makes it offer that run instead of a roster entry.
        using var backend = new FakeBackend { Offered = FakeBackend.LastUpload };
        List<string> course;
        string uploader, uploaderName;
        // The first player's host is closed before the second one opens. The seeds differ so that
        // the two sign in as different players, which is asserted further down.
        using (var first = new TestHost(seed: 3))
        {
            FakeBackend.Use();
            var game = new Playthrough(first);
            GameSetup.InitializeFromDefault(new GameSetup { LevelFilePath = LevelFiles.PathOf("Park1") });
            game.OpenRun(GameType.ChallengeScore);
            // Signing in and fetching the remote save must be over first, because the test now
            // reads the player's signature and changes the player's record.
            FakeBackend.Settle(first, () => Cloud.i.LoggedIn && PlayerDataManager.i.RemotePlayerSave is not null);
            // The name typed on the scoreboard is the one the rival is to see, as the player's own race shows it.
            LocalHighScoreManager scores = LocalHighScoreManager.i;
            scores.ReportScore(scores.PlayerName, 700, null, LocalHighScoreManager.ArcadeBoard);
            // The entry is found by its score and board, so the 700 must be the same as in the
            // report just above.
            scores.UpdateScoreName("Typed Name", 700, LocalHighScoreManager.ArcadeBoard);
            (uploader, uploaderName) = (Cloud.i.PlayerSignature, "Typed Name");
            PlayerDataManager.i.GetPlayer().SetCareerLevel(5, 0);
            Assert.True(game.PlayUntil(() => !backend.Stored.IsEmpty, 300f), "The score run was never uploaded.");
            // Only the section names are copied out, while the first host still holds the level
            // that was ridden.
            course = SavedLevelManager.i.GetSections().ConvertAll(section => section.name);
        }

        using var second = new TestHost(seed: 4);
        // A new host needs the back end installed again before its title scene opens.
        FakeBackend.Use();
        var other = new Playthrough(second);
        second.Open(SceneNames.Title);
        PlayerChallengeInfoManager.i.GetNewVersusPlayer(force: true);
        second.WaitFor(() => PlayerChallengeInfoManager.i.GetNextPlayerChallenge() is not null);
        PlayerChallengeInfo rival = PlayerChallengeInfoManager.i.GetNextPlayerChallenge()!;
        Assert.NotEqual(uploader, Cloud.i.PlayerSignature);
        // The rival must be the uploader under the typed name, with the key that the back end gave
        // to its first upload.
        Assert.Equal(("upload-1", uploader, uploaderName), (rival.ghostKey, rival.playerId, rival.playerName));

        LocalHighScoreManager.i.ReportScore(LocalHighScoreManager.i.PlayerName, 600, null, LocalHighScoreManager.ArcadeBoard);
        LocalHighScoreManager.i.UpdateScoreName("Second Rider", 600, LocalHighScoreManager.ArcadeBoard);
        GameSetup.InitializeFromDefault(new GameSetup { PlayerChallenge = rival });
        other.OpenRun(GameType.PvP);
        Assert.True(other.PlayUntil(() => SavedLevelManager.i.IsPlaying, 60f), "The race never started.");
        // The name arrives on the race display some frames after the start, so it is waited for
        // rather than read once.
        Assert.True(other.PlayUntil(() => GameUI.i.multiplayerScoreLeftUI!.nameText.Text == "Second Rider", 60f),
            $"The race shows the player as {GameUI.i.multiplayerScoreLeftUI!.nameText.Text}, not by the name typed on the scoreboard.");
        // Equal names in equal order show that the second player rides the uploaded course and not
        // a newly generated one.
        Assert.Equal(course, SavedLevelManager.i.GetSections().ConvertAll(section => section.name));
        Assert.Equal(rival.score, (int)(long)backend.Uploaded!["score"]!);
    }

    /// <summary>
    /// Searches the map's pins at each call, because they change as the map is updated. It gives
    /// null while no rival has been pinned, which the waiting conditions allow for.
    /// </summary>
    private static WorldMapPinUI? PinOfRival() =>
        WorldMapUI.i.GetMapPins().FirstOrDefault(pin => pin.WorldMapPinItem?.type == WorldMapPinItemType.PlayerChallenge);

    [Theory]
    [InlineData("down")]
    [InlineData("nonsense")]
    [InlineData("foreign")]
    [InlineData("bomb")]
    [InlineData("killed")]
    public void A_race_whose_ghost_does_not_come_whole_returns_to_the_map_and_touches_no_other_file(string fault)
    {
        using var host = new TestHost();
        // Only requests for stored files get the damaged answer. For others the override returns
        // null, so signing in and the rest of the launch work as usual.
        using var backend = new FakeBackend
        {
            Override = request => request.Path.StartsWith("/storage", StringComparison.Ordinal) ? Fault(fault) : null,
        };
        FakeBackend.Use();
        var game = new Playthrough(host);
        host.Open(SceneNames.Title);
        TutorialState.i.Complete();
        // The launch writes the record as it signs in; from then on nothing is to touch it.
        FakeBackend.SettleLaunch(host);
        string record = Folders.InData("Player.qvs");
        // A missing record counts as an empty array, both here and afterwards, so a record that
        // appears with content during the failed race is noticed too.
        byte[] before = File.Exists(record) ? File.ReadAllBytes(record) : [];
        // The key is a real one from the roster, so the race fails because of the answer and not
        // because of an unknown ghost.
        var roster = backend.Rival(0);
        GameSetup.i.PlayerChallenge = new PlayerChallengeInfo((string)roster["character"]!, (string)roster["snowboard"]!)
        {
            playerName = "Ingrid",
            playerId = "p",
            ghostKey = (string)roster["key"]!,
            careerLevel = 2,
            bucket = 0,
        };
        GameSetup.i.LevelFilePath = "";

        game.OpenRun(GameType.PvP);
        // A refusal can come back within the frame that shows the waiting card, so the ghost's request is what counts.
        Assert.True(game.PlayUntil(() => backend.RequestsTo("/storage").Any(), 5f), "The ghost was never asked for.");
        // The archive comes from the back end, whose answer each frame of the test waits for, and is looked into then.
        FakeBackend.Settle(host, () => Scenes.Current == SceneNames.Title, 40f);

        Assert.Equal(before, File.Exists(record) ? File.ReadAllBytes(record) : []);
        // An archive entry unpacked anywhere beneath the record's folder would appear here as a
        // second .qvs file.
        Assert.DoesNotContain(Directory.GetFiles(Path.GetDirectoryName(record)!, "*.qvs", SearchOption.AllDirectories), file => file != record);
        // A failed race must not leave a state behind that stops the next run from starting.
        game.OpenRun(GameType.Arcade);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive, 60f), "An arcade run did not start after it.");
    }

    [Fact]
    public void A_race_waiting_on_a_stalled_server_keeps_its_frames_and_can_be_left()
    {
        using var host = new TestHost();
        // A task that stays unfinished for the whole wait plays the server that accepts a request
        // and does not answer.
        var never = new TaskCompletionSource<HttpResponseMessage>();
        using var backend = new FakeBackend
        {
            Override = request => request.Path.StartsWith("/storage", StringComparison.Ordinal) ? FakeBackend.Held(never.Task) : null,
        };
        try
        {
            FakeBackend.Use();
            var game = new Playthrough(host);
            host.Open(SceneNames.Title);
            GameSetup.InitializeFromDefault(new GameSetup
            {
                PlayerChallenge = new PlayerChallengeInfo("Male1:", "BasicGreenSnowboard")
                {
                    playerName = "Ingrid",
                    playerId = "p",
                    ghostKey = "seed-01-ingrid",
                    careerLevel = 2,
                    bucket = 0,
                },
            });

            game.OpenRun(GameType.PvP);
            Assert.True(game.PlayUntil(() => GhostDownloadStatusUI.Optional is { IsVisible: true }, 5f));
            // Five seconds of play must bring about 5 / FrameLength frames, with one spared for
            // rounding. Fewer would mean that a frame had stood still for the answer.
            int frame = Clock.FrameCount;
            game.PlayFor(5f);
            Assert.True(Clock.FrameCount - frame >= 5f / Engine.Hosting.Host.FrameLength - 1, "A frame waited for the server.");
            Assert.Contains(GhostDownloadStatusUI.LoadingText, UIProbe.Texts());

            host.Click(UIProbe.Find("Close")!);
            Assert.True(game.PlayUntil(() => Scenes.Current == SceneNames.Title, 5f), "The wait could not be left.");
        }
        finally
        {
            // Finishes the held request even when an assertion fails. The finally block runs
            // before the back end and the host are disposed, so neither is torn down with a
            // request still pending.
            never.SetResult(new HttpResponseMessage(HttpStatusCode.GatewayTimeout));
        }
    }

    /// <summary>
    /// Each name stands for one way a download goes wrong: a refusal, 5,000 patterned bytes (0, 37,
    /// 74 and so on) that are no archive, a readable archive with entries named after the player's
    /// record, and one whose entry is a byte over LargestGhost but packs very small because it is
    /// all zeros. Any other name, killed among them, gets a good status and then a body that breaks
    /// off.
    /// </summary>
    private static HttpResponseMessage Fault(string fault) => fault switch
    {
        "down" => new HttpResponseMessage(HttpStatusCode.ServiceUnavailable),
        "nonsense" => Bytes([.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))]),
        "foreign" => Bytes(Zip(("Player.qvs", [1, 2, 3]), ("../../Player.qvs", [4]))),
        "bomb" => Bytes(Zip((SavedLevelManager.MatchFile, new byte[GhostArchive.LargestGhost + 1]))),
        _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new BreakingStream()) },
    };

    private static HttpResponseMessage Bytes(byte[] body) => new(HttpStatusCode.OK) { Content = new ByteArrayContent(body) };

    private static byte[] Zip(params (string Name, byte[] Content)[] entries)
    {
        using var content = new MemoryStream();
        // The archive writes its directory when it is disposed, so the block must end before the
        // bytes are taken. The memory stream is left open for that reading.
        using (var archive = new ZipArchive(content, ZipArchiveMode.Create, leaveOpen: true))
        {
            // An archive being created allows one open entry at a time; the using inside the loop
            // closes each before the next is made.
            foreach (var (name, bytes) in entries)
            {
                using Stream stream = archive.CreateEntry(name, CompressionLevel.Fastest).Open();
                stream.Write(bytes);
            }
        }
        return content.ToArray();
    }

    /// <summary>A connection that dies after its first few kilobytes.</summary>
    private sealed class BreakingStream : Stream
    {
        /// <summary>
        /// Bytes handed out so far, which decides when the connection breaks.
        /// </summary>
        private int sent;

        public override bool CanRead => true;
        /// <summary>
        /// Since it cannot seek, StreamContent cannot state a length in advance, and the break
        /// shows only while the body is being read.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => sent; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // The check comes before the count grows, so with reads of 4,096 bytes or more three
            // succeed, reaching 12,288, and the fourth throws.
            if (sent > 8192)
                throw new IOException("The connection was reset.");
            int given = Math.Min(count, 4096);
            sent += given;
            // The buffer is left as it was, because only the number of bytes and the break matter
            // here.
            return given;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
