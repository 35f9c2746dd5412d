/*
 * Drives the ghost exchange, that is the query for a rival, the download of its archive and the
 * upload of a run, against a fake back end. Each test creates a TestHost and a FakeBackend, calls
 * FakeBackend.Use before opening a run, acts through the singleton managers, and then pumps frames
 * until an answer has been taken in. Downloads and uploads share the file at
 * SavedLevelManager.MatchArchivePath, so several tests turn on who wrote it last. The finished
 * events are static, so a test that listens to one unsubscribes in a finally block, or its list
 * would go on receiving later tests' results.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Online.Replay;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Tools.Playing;
using static Talvora.Game.Online.Ghosts.GhostReplayInfoManager;

namespace Talvora.Game.Tests.Online;

public sealed class GhostExchangeTests
{
    [Fact]
    public void A_rival_near_the_players_level_is_fetched_signed_out_and_its_ghost_downloaded_once()
    {
        using var host = new TestHost();
        // Offered = 2 has the fake answer with the rival that Rival(2) returns below. RefuseSignIn
        // gives null for other paths, which leaves those to the fake's own answers.
        using var backend = new FakeBackend { Offered = 2, Override = RefuseSignIn };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        var downloads = new List<DownloadResult>();
        downloadGhostFinishedEvent += downloads.Add;
        try
        {
            PlayerChallengeInfoManager.i.GetNewVersusPlayer(force: true);
            host.WaitFor(() => PlayerChallengeInfoManager.i.GetNextPlayerChallenge() is not null);
            PlayerChallengeInfo rival = PlayerChallengeInfoManager.i.GetNextPlayerChallenge()!;
            var roster = backend.Rival(2);
            // The values are compared as boxed objects, and a boxed int never equals a boxed long,
            // hence the cast of careerLevel to long.
            Assert.Equal(
                (roster["key"], roster["playerName"], roster["careerLevel"]), ((object?)rival.ghostKey, (object?)rival.playerName, (object?)(long)rival.careerLevel));
            Assert.Equal(roster["character"], rival.playerCharacterInfo!.selectedCharacter);

            // A new player is level 0, and is offered the first rivals' level whatever the draw.
            Assert.False(Cloud.i.LoggedIn);
            Assert.Equal("?playerId=none&careerLevel=2&version=60", backend.RequestsTo("/selectRandomGhost").First().Query);

            // The second request comes before any frame has run, and the third after the ghost has
            // loaded. Neither may start another transfer or raise another finished event.
            GhostReplayInfoManager.i.DownloadGhostReplay(rival, SavedLevelManager.MatchArchivePath);
            GhostReplayInfoManager.i.DownloadGhostReplay(rival, SavedLevelManager.MatchArchivePath);
            host.WaitFor(() => downloads.Count > 0);
            // One more frame gives a second finished event from the repeated request the chance to
            // show up in the list.
            host.Step();
            GhostReplayInfoManager.i.DownloadGhostReplay(rival, SavedLevelManager.MatchArchivePath);
            host.Step();

            Assert.Equal([DownloadResult.Finished], downloads);
            Assert.Same(rival, GhostReplayInfoManager.i.CurrentLoadedChallenge);
            Assert.Equal(100f, GhostReplayInfoManager.i.DownloadProgress);
            // The 60 in the path is the same number that the query sends as its version, and the
            // ghost's key ends the path.
            Assert.Single(backend.Requests, request => request.Path == $"/storage/Ghost Replays/60/0/{rival.ghostKey}");
            Assert.Equal(File.ReadAllBytes(Folders.InAssets($"rivals/{rival.ghostKey}.zip")), File.ReadAllBytes(SavedLevelManager.MatchArchivePath));
        }
        finally
        {
            downloadGhostFinishedEvent -= downloads.Add;
        }
    }

    /// <summary>
    /// The replies fail in different ways: ghostFilePresent is 0, bucket is missing, the object is
    /// empty, the JSON is an array instead of an object, and the last is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"g","playerName":"Ida","playerId":"p","score":5,"careerLevel":3,"character":"Male1:","snowboard":"B","ghostFilePresent":0,"bucket":1}""")]
    [InlineData("""{"key":"g","playerName":"Ida","playerId":"p","score":5,"careerLevel":3,"character":"Male1:","snowboard":"B","ghostFilePresent":1}""")]
    [InlineData("""{}""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""<html>busy</html>""")]
    public void A_reply_without_a_usable_ghost_keeps_the_last_opponent(string reply)
    {
        using var host = new TestHost();
        using var backend = new FakeBackend { Override = request => request.Path == "/selectRandomGhost" ? Text(reply) : null };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        // The bucket has to be set here: without one GetNextPlayerChallenge gives null, as
        // A_held_opponent_that_cannot_be_raced_is_not_given_out shows, and the final check could
        // not pass.
        var held = new PlayerChallengeInfo("Male1:", "B") { playerName = "Held", playerId = "h", ghostKey = "held", careerLevel = 2, bucket = 0 };
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(held);

        GhostReplayInfoManager.i.GetNewGhostInfo(PlayerDataManager.i.GetPlayer());
        // Fetching is false before the query starts as well as after it ends, so the wait also
        // asks that the request has reached the fake.
        host.WaitFor(() => backend.RequestsTo("/selectRandomGhost").Any() && !GhostReplayInfoManager.i.Fetching);
        host.Step();

        Assert.Same(held, PlayerChallengeInfoManager.i.GetNextPlayerChallenge());
    }

    /// <summary>
    /// The query and the download run through the same manager at the same time. The storage answer
    /// is held back, so the query is sure to finish first, and the download's state must survive
    /// that.
    /// </summary>
    [Fact]
    public void An_answer_to_a_query_leaves_a_download_under_way_running()
    {
        using var host = new TestHost();
        var slowStorage = new TaskCompletionSource<HttpResponseMessage>();
        using var backend = new FakeBackend
        {
            Override = request => request.Path.StartsWith("/storage", StringComparison.Ordinal) ? FakeBackend.Held(slowStorage.Task) : null,
        };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        var rival = new PlayerChallengeInfo("Male1:", "B") { playerName = "Ida", playerId = "p", ghostKey = "seed-01-ingrid", careerLevel = 2, bucket = 0 };

        GhostReplayInfoManager.i.DownloadGhostReplay(rival, SavedLevelManager.MatchArchivePath);
        GhostReplayInfoManager.i.GetNewGhostInfo(PlayerDataManager.i.GetPlayer());
        // A challenge appearing here means that the query's answer has been taken in while the
        // storage request is still open.
        host.WaitFor(() => PlayerChallengeInfoManager.i.nextPlayerChallenge is not null);
        host.Step();
        Assert.True(GhostReplayInfoManager.i.IsDownloading);

        // Releasing the held request with an error status ends the download, which must then
        // report failure and leave no challenge marked as loaded.
        slowStorage.SetResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
        host.WaitFor(() => !GhostReplayInfoManager.i.IsDownloading);
        Assert.Equal((DownloadResult.Failed, null), (GhostReplayInfoManager.i.DResult, GhostReplayInfoManager.i.CurrentLoadedChallenge));
    }

    /// <summary>
    /// The cases are a key that climbs out of its folder, a key with a separator in it, an empty
    /// key, and a bucket that is itself a parent folder.
    /// </summary>
    [Theory]
    [InlineData("../Player.qvs", "0")]
    [InlineData("a/b", "0")]
    [InlineData("", "0")]
    [InlineData("ghost", "..")]
    public void A_ghost_whose_name_is_no_plain_name_is_never_asked_for(string key, string bucket)
    {
        using var host = new TestHost();
        using var backend = new FakeBackend();
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);

        Assert.Null(GhostReplayInfoManager.i.StorageAddress(bucket, key));
        // The challenge's bucket is a number and cannot hold "..", so that case uses -1, which
        // must be turned down as well.
        var rival = new PlayerChallengeInfo("Male1:", "B") { ghostKey = key, bucket = bucket == ".." ? -1 : 0 };
        GhostReplayInfoManager.i.DownloadGhostReplay(rival, SavedLevelManager.MatchArchivePath);
        host.WaitFor(() => !GhostReplayInfoManager.i.IsDownloading);

        Assert.Equal(DownloadResult.Failed, GhostReplayInfoManager.i.DResult);
        // Failing is not enough: the refusal has to come before any storage request goes out.
        Assert.DoesNotContain(backend.Requests, request => request.Path.StartsWith("/storage", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows an upload through its three requests: the check whether to upload, the metadata, and
    /// the storing of the bytes. The player's id and name hold characters that must be escaped
    /// differently in a query and in JSON.
    /// </summary>
    [Fact]
    public void An_upload_sends_the_run_as_it_was_when_asked_and_says_so_once_it_is_stored()
    {
        using var host = new TestHost();
        using var backend = new FakeBackend { KeyPrefix = "key & more " };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        // Sign-in has to be complete before going on, because the signature and the token read
        // next come from it.
        FakeBackend.Settle(host, () => Cloud.i.LoggedIn && PlayerDataManager.i.RemotePlayerSave is not null);
        Assert.Equal("key & more 1", Cloud.i.PlayerSignature);
        string token = Cloud.i.IdToken!;
        PlayerSave player = PlayerDataManager.i.GetPlayer();
        player.SetName("Zoë \"Z\"");
        player.SetCareerLevel(4, 0);
        var results = new List<UploadResult>();
        uploadGhostFinishedEvent += results.Add;
        try
        {
            byte[] run = [1, 2, 3, 4];
            File.WriteAllBytes(SavedLevelManager.MatchArchivePath, run);
            // The archive is overwritten as soon as this call returns, with no frame in between,
            // so the stored bytes can match only if the upload took its copy during the call.
            GhostReplayInfoManager.i.UploadGhost(player, 7_654, SavedLevelManager.MatchArchivePath);
            // A ghost downloaded meanwhile lands in the same archive.
            File.WriteAllBytes(SavedLevelManager.MatchArchivePath, [9, 9]);
            host.WaitFor(() => results.Count > 0);

            Assert.Equal([UploadResult.Uploaded], results);
            Assert.Equal(UploadStatus.Done, GhostReplayInfoManager.i.uploadStatus);
            // The bucket and file name in this path come from the reply to the metadata request,
            // whose fields are seen in the "../x" case of the next test.
            Assert.Equal(run, backend.Stored["/storage/Ghost Replays/60/3/upload-1"]);
            var check = Assert.Single(backend.RequestsTo("/shouldClientUploadGhost"));
            // The id "key & more 1" becomes key%20%26%20more%201. An unescaped ampersand would end
            // the playerId value early and start another parameter.
            Assert.Equal("?playerId=key%20%26%20more%201&careerLevel=4&version=60", check.Query);
            var metadata = Assert.Single(backend.RequestsTo("/uploadGhostMetadata"));
            string outfit = player.SelectedCharacter, board = player.SelectedSnowboard;
            Assert.Equal(
                $$"""{"character":"{{outfit}}","snowboard":"{{board}}","careerLevel":4,"playerName":"Zo\u00eb \"Z\"","playerId":"key & more 1","score":7654}""",
                Encoding.ASCII.GetString(metadata.Body));
            // The token was captured before the upload began, and the check, the metadata and the
            // storage request must all carry that one.
            Assert.All([check, metadata, .. backend.RequestsTo("/storage")], request => Assert.Equal(token, request.Bearer));
        }
        finally
        {
            uploadGhostFinishedEvent -= results.Add;
        }
    }

    /// <summary>
    /// Each case breaks a different point of the upload: metadata that is never answered, metadata
    /// whose file name is no plain name, a check reply of "yes", and a storage error after the
    /// metadata was accepted.
    /// </summary>
    [Theory]
    [InlineData("/uploadGhostMetadata", "stall")]
    [InlineData("/uploadGhostMetadata", """{"filename":"../x","bucket":"3"}""")]
    [InlineData("/shouldClientUploadGhost", "yes")]
    [InlineData("/storage/Ghost Replays/60/3/upload-1", "500")]
    public void An_upload_that_the_back_end_fails_ends_as_failed(string path, string answer)
    {
        using var host = new TestHost();
        var never = new TaskCompletionSource<HttpResponseMessage>();
        // Requests to other paths get the fake's normal answer. "stall" and "500" are markers for
        // a held request and an error status, while other answers are sent as the body of a 200
        // reply.
        using var backend = new FakeBackend
        {
            Override = request => request.Path != path ? null
                : answer == "stall" ? FakeBackend.Held(never.Task)
                : answer == "500" ? new HttpResponseMessage(HttpStatusCode.InternalServerError)
                : Text(answer),
        };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        FakeBackend.Settle(host, () => Cloud.i.LoggedIn);
        var results = new List<UploadResult>();
        uploadGhostFinishedEvent += results.Add;
        try
        {
            File.WriteAllBytes(SavedLevelManager.MatchArchivePath, [1]);
            GhostReplayInfoManager.i.UploadGhost(PlayerDataManager.i.GetPlayer(), 10, SavedLevelManager.MatchArchivePath);

            // The description has 15 game seconds to be answered, and the game's frames never wait for it; the test's
            // frames wait for each answer of the fake, so those seconds pass the same way on a busy machine.
            FakeBackend.Settle(host, () => results.Count > 0);
            // An extra frame would reveal a second result, which the exact list comparison below
            // would catch.
            host.Step();
            Assert.Equal([UploadResult.Failed], results);
            // A failed upload returns to Idle, where a stored one ends on Done, so that another
            // can be started.
            Assert.Equal(UploadStatus.Idle, GhostReplayInfoManager.i.uploadStatus);
            Assert.Empty(backend.Stored);
        }
        finally
        {
            // Completes the request held in the "stall" case, so that it does not stay pending
            // when the fake is disposed after this block.
            never.SetResult(new HttpResponseMessage(HttpStatusCode.GatewayTimeout));
            uploadGhostFinishedEvent -= results.Add;
        }
    }

    [Fact]
    public void An_upload_refused_for_its_token_has_the_sign_in_renewed_and_the_next_run_goes_up()
    {
        using var host = new TestHost();
        using var backend = new FakeBackend();
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        // The launch has to settle while its tokens are still accepted; expiring them sooner would
        // make the launch's own requests fail instead of the upload.
        FakeBackend.SettleLaunch(host);
        var results = new List<UploadResult>();
        uploadGhostFinishedEvent += results.Add;
        try
        {
            File.WriteAllBytes(SavedLevelManager.MatchArchivePath, [1]);
            backend.ExpireTokens();
            GhostReplayInfoManager.i.UploadGhost(PlayerDataManager.i.GetPlayer(), 10, SavedLevelManager.MatchArchivePath);
            host.WaitFor(() => results.Count > 0);
            Assert.Equal([UploadResult.Failed], results);
            Assert.True(Cloud.i.Services!.Auth.TokenRefused);

            // Runs one second past the lifetime of a refused token, after which the sign-in is
            // expected to be renewed without any call from the test.
            host.RunFor(Cloud.RefusedTokenLifetime + 1f);
            FakeBackend.Settle(host, () => !Cloud.i.Services!.Auth.TokenRefused && !Cloud.i.LoggingIn);
            GhostReplayInfoManager.i.UploadGhost(PlayerDataManager.i.GetPlayer(), 10, SavedLevelManager.MatchArchivePath);
            // The first failure is still in the list, so the second upload is done when the count
            // passes 1.
            FakeBackend.Settle(host, () => results.Count > 1);
            Assert.Equal([UploadResult.Failed, UploadResult.Uploaded], results);
        }
        finally
        {
            uploadGhostFinishedEvent -= results.Add;
        }
    }

    [Fact]
    public void Asking_again_waits_30_seconds_even_when_forced_but_never_before_the_first_request()
    {
        using var host = new TestHost();
        using var backend = new FakeBackend { Offered = -1 };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        // Counts afresh at each call, so the waits below see requests that arrive later.
        int Queries() => backend.RequestsTo("/selectRandomGhost").Count();

        PlayerChallengeInfoManager.i.GetNewVersusPlayer(force: true);
        host.WaitFor(() => Queries() == 1 && !GhostReplayInfoManager.i.Fetching);
        // The condition is never true, so this simply lets 10 game seconds pass.
        host.RunUntil(() => false, 10f);
        PlayerChallengeInfoManager.i.GetNewVersusPlayer(force: true);
        host.Step();
        Assert.Equal(1, Queries());

        // With an interval of 30 seconds this adds 21 to the 10 already run. The next request
        // therefore comes at about 31 seconds, just past the limit, while the one at 10 was held
        // back.
        host.RunUntil(() => false, PlayerChallengeInfoManager.FetchInterval - 9f);
        PlayerChallengeInfoManager.i.GetNewVersusPlayer(force: true);
        host.WaitFor(() => Queries() == 2);
    }

    [Fact]
    public void A_held_opponent_that_cannot_be_raced_is_not_given_out()
    {
        using var host = new TestHost();
        using var backend = new FakeBackend { Offered = -1 };
        FakeBackend.Use();
        new Playthrough(host).OpenRun(GameType.Arcade);
        // This opponent has no bucket, unlike the ones that other tests race, so there is no
        // storage address to fetch its ghost from.
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(
            new PlayerChallengeInfo("Male1:", "B") { playerName = "Ida", playerId = "p", ghostKey = "g", careerLevel = 2 });

        Assert.Null(PlayerChallengeInfoManager.i.GetNextPlayerChallenge());
        // Giving out nothing is not the end of it: a query for another opponent must also reach
        // the back end.
        FakeBackend.Settle(host, () => backend.RequestsTo("/selectRandomGhost").Any());
    }

    /// <summary>
    /// The loaded challenge is a claim about what the archive holds. Once a recording is saved over
    /// it the claim is false, and keeping it would make the next download of that rival be skipped.
    /// </summary>
    [Fact]
    public void Saving_a_run_over_the_archive_makes_the_next_race_download_its_ghost_again()
    {
        using var host = new TestHost();
        using var backend = new FakeBackend();
        var game = new Playthrough(host);
        FakeBackend.Use();
        game.OpenRun(GameType.ChallengeScore);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive));
        var rival = new PlayerChallengeInfo("Male1:", "B") { playerName = "Ida", playerId = "p", ghostKey = "seed-01-ingrid", careerLevel = 2, bucket = 0 };
        GhostReplayInfoManager.i.DownloadGhostReplay(rival, SavedLevelManager.MatchArchivePath);
        FakeBackend.Settle(host, () => GhostReplayInfoManager.i.CurrentLoadedChallenge is not null);

        SavedLevelManager.i.StopRecording();
        // This writes both the raw recording at MatchPath and the archive at MatchArchivePath,
        // which until now held the rival's ghost.
        SavedLevelManager.i.SaveRecording(upload: true, score: 1);

        Assert.Null(GhostReplayInfoManager.i.CurrentLoadedChallenge);
        using var archive = ZipFile.OpenRead(SavedLevelManager.MatchArchivePath);
        // An entry's Length is its uncompressed size, so it can be compared with the raw file
        // directly.
        Assert.Equal(File.ReadAllBytes(SavedLevelManager.MatchPath).Length, archive.GetEntry(SavedLevelManager.MatchFile)!.Length);
    }

    /// <summary>Keeps the player signed out, as a back end that does not know their code would.</summary>
    private static HttpResponseMessage? RefuseSignIn(FakeBackend.Received request) =>
        request.Path == "/playerAndroidAuth" ? FakeBackend.Reply(HttpStatusCode.Unauthorized) : null;

    /// <summary>
    /// The status is 200, so a test that uses this shows the body itself being rejected and not an
    /// error status.
    /// </summary>
    private static HttpResponseMessage Text(string body) => new(HttpStatusCode.OK) { Content = new StringContent(body) };
}
