/*
 * Checks what the game reports about itself, on both routes: the engine's own analytics, recorded
 * by RecordingAnalytics, and the cloud's, which go through web requests to a FakeBackend. The
 * constructor puts both in place of the real ones and resets the static cloud service, and Dispose
 * undoes this, so tests do not see each other's events. The first three tests play or open the
 * game and compare the names, order and parameters that arrive. The last three drive an
 * AnalyticsUploader of their own with numbered entries, and hold the server back through the
 * backend's Gate. Cloud events leave only when something pumps or flushes the queue.
 */
using System.Diagnostics;
using System.Globalization;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Compared in this order with the first six parameters of an event, so the order matters as
    /// much as the names.
    /// </summary>
    private static readonly string[] CoreKeys = ["playerid", "careerlevel", "coins", "diamonds", "character", "snowboard"];

    private readonly FakeBackend backend = new();
    private readonly RecordingAnalytics engine = new();

    public AnalyticsTests()
    {
        // The transport goes in before the reset, so that whatever the cloud service sends
        // afterwards reaches the fake and not the network.
        WebRequest.UseTransport(backend);
        QVXAnalytics.CloudService.Reset();
        QVXAnalytics.EngineService = engine;
    }

    public void Dispose()
    {
        // A test that fails with the gate shut would leave a request waiting on it. TrySetResult
        // does nothing if the test has already opened the gate.
        backend.Gate?.TrySetResult();
        WebRequest.UseNetwork();
        QVXAnalytics.CloudService.Reset();
        QVXAnalytics.EngineService = new DeveloperLogAnalytics();
    }

    [Fact]
    public void A_won_daily_challenge_ridden_in_arcade_reaches_the_back_end_in_order_and_in_the_clouds_shape()
    {
        using var host = new TestHost();
        AppSettings.Override("backendAddress", FakeBackend.Address);
        var game = new Playthrough(host);
        TutorialState.i.Complete();
        var daily = new ChallengeInfo
        {
            key = "FirstTwentyLetters20",
            challengeType = ChallengeType.Regular,
            targetType = Stats.DistanceTraveled,
            score = 1_000_000,
            levelName = "Glacier1",
        };
        // Set before the run opens, so that the arcade run takes the daily challenge along and
        // reports its game type as "challengedaily".
        GameSetup.InitializeFromDefault(new GameSetup { Challenge = daily });

        game.OpenRun(GameType.Arcade);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive));
        // The win comes before the end of the run, and the events that follow "end_game" then
        // carry the result "true".
        ChallengeManager.i.CompleteChallenge(daily);
        GameManager.i.EndGame(EndGameType.CourseFinished);
        // Serves both as the expected order and, below, as the filter that leaves out other events
        // of the session.
        string[] expected =
        [
            "challenge_start", "new_game", "end_game", "challenge_end", "challenge_end_firsttwentyletter", "arcade_end",
            "main_menu_after_game",
        ];
        Assert.True(game.PlayUntil(() => engine.Sent.Any(e => e.Name == "Main Menu After Game"), 30), "The map never came.");
        // Pumps at each look until the last expected event is in. Events arrive in order, so the
        // earlier ones are there by then too.
        host.WaitFor(() =>
        {
            QVXAnalytics.CloudService.Pump(sendNow: true);
            return backend.Events().Any(e => e.Name == expected[^1]);
        });

        var events = backend.Events().Where(e => expected.Contains(e.Name)).ToList();
        Assert.Equal(expected, events.Select(e => e.Name));
        Assert.Contains("/analytics", backend.Paths);
        Assert.All(events, e => Assert.Equal(CoreKeys, e.Parameters.Take(6).Select(pair => pair.Key)));
        // Signed in on the way, the player is "none" until the back end has given them their key.
        Assert.All(events, e => Assert.Contains(e.Parameters[0].Value, new[] { "none", Cloud.i.PlayerSignature }));
        // The last event comes late enough that it must carry the real key, and no longer "none".
        Assert.Equal(Cloud.i.PlayerSignature, events[^1].Parameters[0].Value);
        // ParseExact throws on any other shape, so this checks the format of the time and not its
        // value.
        Assert.All(events, e => DateTime.ParseExact(e.Time, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));

        // Skipping the six core parameters leaves those of the event itself; here there must be
        // exactly one.
        Assert.Equal([KeyValuePair.Create("game_type", "challengedaily")], events[1].Parameters.Skip(6));
        // Only the first four of the event's own parameters are compared; what follows them is
        // left open.
        Assert.Equal(
            [("challenge_name", "firsttwentyletters20"), ("multirun_challenge_name", ""), ("game_type", "challengedaily"),
                ("end_type", "coursefinished")],
            events[2].Parameters.Skip(6).Take(4).Select(pair => (pair.Key, pair.Value)));
        Assert.Equal([("challenge", "firsttwentyletters20"), ("result", "true")],
            events[4].Parameters.Skip(6).Select(pair => (pair.Key, pair.Value)));

        // The engine's own analytics had every name and value as the game wrote them.
        Assert.Contains(engine.Sent, e => e.Name == "Challenge End " + daily.key
            && e.Parameters.Contains(KeyValuePair.Create("Result", "True")));
        Assert.Contains(engine.Sent, e => e.Name == "New Game"
            && e.Parameters.Contains(KeyValuePair.Create("Game Type", "ChallengeDaily")));
    }

    [Fact]
    public void A_tutorial_run_begins_with_the_standard_event_and_its_end_reports_nothing_of_challenges_or_scores()
    {
        using var host = new TestHost();
        var game = new Playthrough(host);
        game.OpenRun(GameType.Tutorial);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive, 40));
        GameManager.i.EndGame(EndGameType.CourseFinished);
        // One more second, so that a wrong event sent late would still be caught by the checks
        // below.
        game.PlayFor(1);

        var names = engine.Sent.Select(e => e.Name).ToList();
        // IndexOf gives -1 for a name that is absent, so this line checks the order alone; First,
        // in the two lines below, throws if either event was not sent.
        Assert.True(names.IndexOf("TutorialBegin") < names.IndexOf("New Game"), string.Join(", ", names));
        Assert.Equal(KeyValuePair.Create("Name", "Tutorial"), engine.Sent.First(e => e.Name == "TutorialBegin").Parameters[^1]);
        Assert.Equal(KeyValuePair.Create("Game Type", "Tutorial"), engine.Sent.First(e => e.Name == "New Game").Parameters[^1]);
        Assert.Contains("End Game", names);
        // The space after "Challenge" covers the start and end events and the ones with a
        // challenge's key in their name.
        Assert.DoesNotContain(names, name => name.StartsWith("Challenge ", StringComparison.Ordinal)
            || name is "Arcade End" or "PvP Start" or "PvP End");
    }

    [Fact]
    public void Standard_and_bare_events_take_the_clouds_names_and_a_key_of_the_event_replaces_the_core_one()
    {
        using var host = new TestHost();
        // The address is set before the scene opens, so the cloud has somewhere to send from its
        // first event on.
        AppSettings.Override("backendAddress", FakeBackend.Address);
        new Playthrough(host).Host.Open(SceneNames.Intro);
        host.Step();

        // The text passed here is not what the cloud receives: the name arrives as "tutorial", as
        // checked below.
        GameAnalytics.TutorialFinishedEvent("Anything");
        QVXAnalytics.TrackEvent("Login Dialog Shown");
        QVXAnalytics.TrackEvent((AnalyticEvent)9, null);
        GameAnalytics.StoreLeaveEvent("Female1:Parka", "Plank Board");
        // Sent twice to see the "count" parameter go up from 1 to 2.
        GameAnalytics.RedeemMapMysteryBox(true);
        GameAnalytics.RedeemMapMysteryBox(true);
        QVXAnalytics.CloudService.Pump(sendNow: true);
        string[] sent = ["tutorial_complete", "Login_Dialog_Shown", "store_leave", "redeem_map_mystery_box"];
        host.WaitFor(() =>
        {
            QVXAnalytics.CloudService.Pump(sendNow: true);
            // Five arrivals: one each of the first three names and two of the mystery box. Waiting
            // for Sending to end as well means that no batch is still on its way.
            return !QVXAnalytics.CloudService.Sending && backend.Events().Count(e => sent.Contains(e.Name)) == 5;
        });

        // The cloud's own start-up reports too ("bucket"); these are the events of this test.
        var events = backend.Events().Where(e => sent.Contains(e.Name)).ToList();
        Assert.Equal(["tutorial_complete", "Login_Dialog_Shown", "store_leave", "redeem_map_mystery_box", "redeem_map_mystery_box"],
            events.Select(e => e.Name));
        Assert.Equal(("name", "tutorial"), (events[0].Parameters[^1].Key, events[0].Parameters[^1].Value));
        // An event tracked by name alone gets no parameters at all, not even the core ones, and
        // keeps its capitals: only the spaces become underscores.
        Assert.Empty(events[1].Parameters);
        // The event's own character and snowboard take the places of the core ones, so there are
        // still six keys, in the same order and without a duplicate.
        Assert.Equal(CoreKeys, events[2].Parameters.Select(pair => pair.Key));
        Assert.Equal(["female1:parka", "plank_board"], events[2].Parameters.Skip(4).Select(pair => pair.Value));
        Assert.Equal(["1", "2"], events.Skip(3).Select(e => e.Parameters.Single(pair => pair.Key == "count").Value));

        // An event outside the standard ones reaches the engine's analytics alone.
        Assert.Contains(engine.Sent, e => e.Name == "9");
    }

    [Fact]
    public void Batches_go_in_order_one_at_a_time_a_stalled_server_holds_up_no_frame_and_a_full_queue_drops_the_newest()
    {
        using var host = new TestHost();
        // With asynchronous continuations, SetResult only releases the waiting requests; none of
        // their work runs inside that call on the test's thread.
        backend.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var uploader = new AnalyticsUploader(() => FakeBackend.Address + "/analytics");
        // 100 more than the queue holds. The first event leaves at once, MostWaiting of them fill
        // the queue, and the last 99 are dropped.
        int total = AnalyticsUploader.MostWaiting + 100;
        var clock = Stopwatch.StartNew();
        for (int number = 0; number < total; number++)
        {
            uploader.Add(Entry(number));
            // Pumped after each entry: the first pump starts a request that the gate holds, and
            // from then on no pump may start a second one or wait for the first.
            uploader.Pump(sendNow: true);
        }

        Assert.True(clock.ElapsedMilliseconds < 1000, $"Adding took {clock.ElapsedMilliseconds} ms.");
        Assert.True(uploader.Sending);
        Assert.Equal(AnalyticsUploader.MostWaiting, uploader.Waiting);

        backend.Gate.SetResult();
        host.WaitFor(() =>
        {
            uploader.Pump(sendNow: true);
            return uploader is { Waiting: 0, Sending: false };
        });
        // The first event went alone, before the server stalled on it; behind it a full queue.
        int arrived = 1 + AnalyticsUploader.MostWaiting;
        // Equal ranges prove three things at once: nothing is out of order, nothing arrives twice,
        // and what was dropped came from the end.
        Assert.Equal(Enumerable.Range(0, arrived).Select(Name), backend.Events().Select(e => e.Name));
    }

    [Fact]
    public void A_refused_batch_is_dropped_quietly_and_with_no_back_end_nothing_is_kept()
    {
        using var host = new TestHost();
        string address = FakeBackend.Address + "/analytics";
        backend.RefuseFirst = 1;
        // The address is read through a function, so changing the variable further down changes it
        // for this same uploader.
        var uploader = new AnalyticsUploader(() => address);
        uploader.Add(Entry(0));
        uploader.Pump(sendNow: true);
        host.WaitFor(() => !uploader.Sending);
        uploader.Add(Entry(1));
        uploader.Pump(sendNow: true);
        // Only the second entry arrives: the refused one is not tried again.
        host.WaitFor(() => !uploader.Sending && backend.Events().Count == 1);
        Assert.Equal(Name(1), backend.Events().Single().Name);

        address = "";
        uploader.Add(Entry(2));
        // Even a pump that is not told to send empties the queue when there is no address, so
        // entries cannot pile up.
        uploader.Pump(sendNow: false);
        Assert.Equal(0, uploader.Waiting);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The patience is timed on a clock that moves a step at each look, so that a busy machine, which makes every look
    /// late in real time, gives up at the same moment of it.
    /// </summary>
    [Fact]
    public void A_pause_sends_what_waits_and_gives_a_silent_server_only_a_moment()
    {
        using var host = new TestHost();
        backend.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = new SteppingClock(TimeSpan.FromMilliseconds(10));
        var uploader = new AnalyticsUploader(() => FakeBackend.Address + "/analytics", clock);
        uploader.Add(Entry(0));
        // At 10 ms a look, the patience of 200 ms lasts about twenty looks. The range below allows
        // one look more, since the clock also moves on the reading that finds the time to be up.
        uploader.Flush(TimeSpan.FromMilliseconds(200));
        Assert.InRange(clock.Passed, TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(210));
        Assert.Empty(backend.Events());

        // A server that answers is waited for, however long the answers take in real time.
        uploader.Add(Entry(1));
        backend.Gate.SetResult();
        // Five minutes are 30,000 looks on this clock. The flush that gave up did not cancel its
        // request, so entry 0 still arrives, ahead of entry 1.
        uploader.Flush(TimeSpan.FromMinutes(5));
        Assert.Equal([Name(0), Name(1)], backend.Events().Select(e => e.Name));
    }

    private static string Name(int number) => "e" + number;

    private static AnalyticsEntry Entry(int number) => new(Name(number), [], DateTime.UtcNow);

    /// <summary>A clock that moves on by a step each time it is read, and at no other time.</summary>
    private sealed class SteppingClock(TimeSpan step) : TimeProvider
    {
        private long ticks;

        public TimeSpan Passed => TimeSpan.FromTicks(Volatile.Read(ref ticks));

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, so elapsed times worked out from two readings
        /// match Passed exactly.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        /// <summary>
        /// Add returns the value after the step, so the first reading is already one step in. It is
        /// atomic because the uploader may read the clock from more than one thread.
        /// </summary>
        public override long GetTimestamp() => Interlocked.Add(ref ticks, step.Ticks);
    }

    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<AnalyticsEntry> Sent { get; } = [];

        /// <summary>
        /// Keeps entries in the order of the calls, which the tests above rely on when they compare
        /// positions.
        /// </summary>
        public void Send(AnalyticsEntry entry) => Sent.Add(entry);
    }
}
