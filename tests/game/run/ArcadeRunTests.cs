/*
 * Plays the game from its opening through crashes, respawns and repeated runs, and checks the
 * timing, visibility, sound and resource use that result. The tests drive a TestHost directly or
 * through a Playthrough built on it, then read the game's state from its singletons, the Clock and
 * the Fader. Tests that need a rider already on the slope call StartRiding first, because Rider,
 * Crash and Raise depend on a run being under way. Durations come from RealSecondsUntil, which
 * measures from the moment it is called.
 */
using System.Reflection;
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Game.Run.Pause;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Game.Tests.Framework.Audio;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Run;

public sealed class ArcadeRunTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Playthrough game;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// host and Playthrough, and Dispose ends that host afterwards.
    /// </summary>
    public ArcadeRunTests() => game = new Playthrough(host);

    /// <summary>
    /// Looked up again at each use, so after riding again it gives the current rider and not the
    /// one that crashed. Before a run has a rider it is null.
    /// </summary>
    private static Player Rider => GameState.i.MainPlayer!;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 5.5f), InlineData(true, 1.5f)]
    public void The_logo_leads_to_the_title_and_a_click_cuts_it_short(bool clicked, float seconds)
    {
        host.Open(SceneNames.Intro);
        // The button is set before the wait begins, so in the clicked case it is down for the
        // whole measured time.
        PlayerControls.SetPointerButton(clicked);
        Assert.Equal(seconds, RealSecondsUntil(() => Scenes.Current == SceneNames.Title), 0.1f);
    }

    [Fact]
    public void Control_and_hud_arrive_as_the_rider_leaves_the_helicopter()
    {
        game.OpenRun();
        // The wait ends at whichever comes first, the start or the first frame where the black is
        // no longer full. If the black lifts first, StartingGame is still false and the next
        // assert fails.
        host.WaitFor(() => GameManager.i.StartingGame || Clock.FrameCount > 0 && Fader.i.BlackOverlay < 1f);
        Assert.True(GameManager.i.StartingGame, "The preparation was not hidden.");

        // These measurements are chained: each starts where the one before ended. Control
        // therefore comes 0.2 to 0.8 s after root motion begins, and the helicopter disappears 3.5
        // s after control, roughly 6 s after the start.
        Assert.Equal(2.2f, RealSecondsUntil(() => Rider.Animator.animator.ApplyRootMotion), 0.05f);
        Assert.False(GameUI.i.Visible);
        Assert.InRange(RealSecondsUntil(() => GameState.i.GameActive), 0.2f, 0.8f);
        Assert.True(GameUI.i.Visible && Rider.Transform.Parent is null);
        Assert.Equal(GameManager.RunShadowDistance, Sun.Current!.shadowDistance);
        Assert.Equal(3.5f, RealSecondsUntil(() => !Helicopter.i.mesh.ActiveSelf), 0.05f);
        Assert.True(Rider is { IsAlive: true, OnGround: true });
    }

    [Fact]
    public void The_riders_cloth_is_held_still_at_the_helicopter_door_and_follows_speed_from_the_jump()
    {
        game.OpenRun();
        host.WaitFor(() => GameManager.i.StartingGame || Clock.FrameCount > 0 && Fader.i.BlackOverlay < 1f);
        var cloth = Rider.Cloth!;
        Assert.Same(Rider.Require<SnowboarderCloth>(), cloth);
        Assert.Equal(SnowboarderCloth.Type.Static, cloth.type);

        host.WaitFor(() => Rider.Transform.Parent is null, 5f);
        Assert.Equal(SnowboarderCloth.Type.Dynamic, cloth.type);
    }

    [Fact]
    public void Every_frame_from_the_opening_to_the_next_run_is_black_or_shows_a_rider_ready_to_be_seen()
    {
        TutorialState.i.Complete();
        var bare = new List<string>();
        // Starts as full black and carries over from one wait to the next, so a cut that falls
        // between two waits is still compared with the last value seen.
        float black = 1f;
        // Wraps a wait's condition, so the picture is inspected whenever WaitFor evaluates it.
        // Faults are collected instead of asserted, and a failure then lists all the moments
        // found.
        bool Watch(Func<bool> until)
        {
            // The end screen and the strap-in that follows it look into the cabin instead.
            bool cabin = EndGameScreen.i is { IsVisible: true } or { IsReplaying: true };
            if (Clock.FrameCount > 0 && !cabin && Fader.i.BlackOverlay < 0.999f && Unready() is { } why)
                bare.Add($"{Clock.RealTime:0.00} s: {why}");
            // Only a sudden lift counts: from at least 0.999 to under 0.5 between two looks, with
            // the swipe image off. A fade going 1, 0.9, 0.8 passes.
            if (Clock.FrameCount > 0 && !cabin && black >= 0.999f && Fader.i.BlackOverlay < 0.5f && !Swiper.i.blackImg.Enabled)
                bare.Add($"{Clock.RealTime:0.00} s: the black lifted without a wipe");
            black = Fader.i.BlackOverlay;
            return until();
        }

        game.OpenRun();
        host.WaitFor(() => Watch(() => GameState.i.GameActive && Rider.OnGround));
        Crash();
        host.WaitFor(() => Watch(Playthrough.CanRideAgain));
        game.TapSpace();
        host.WaitFor(() => Watch(() => GameState.i.GameActive && Rider.OnGround));
        Assert.Empty(bare);

        static string? Unready() => GameState.i.MainPlayer switch
        {
            null => "no rider",
            { SceneObject.ActiveInTree: false } => "the rider is hidden",
            { Transform.Parent: not null } when !Helicopter.i.mesh.ActiveSelf => "the rider stands in a hidden helicopter",
            _ => null,
        };
    }

    [Theory]
    [InlineData(false, 4.2f), InlineData(true, 1.2f)]
    public void A_crash_slows_time_refuses_a_pause_and_ends_the_run(bool keyHeld, float seconds)
    {
        StartRiding();
        Crash();
        PlayerControls.SetKey(Key.Space, keyHeld);
        // This half second is part of the expected total, so 3.7 s remain without the key and 0.7
        // s with it. It also puts the pause attempt inside the slow motion.
        host.RunFor(0.5f);
        PauseManager.i.Pause();

        Assert.Equal((0.3f, 0.01f, false, true),
            (Clock.TimeScale, Clock.StepLength, PauseManager.i.Paused, GameManager.i.slowMo));
        Assert.Equal(seconds - 0.5f, RealSecondsUntil(() => !GameState.i.GameActive), 0.05f);
        Assert.Equal((1f, 0.02f, false), (Clock.TimeScale, Clock.StepLength, GameManager.i.slowMo));
    }

    [Fact]
    public void Escape_freezes_and_mutes_the_run_until_it_is_pressed_again()
    {
        StartRiding();
        host.Tap(Key.Escape);
        // Read after the tap, so only movement during the pause counts; up to 1 unit is tolerated
        // over the two seconds.
        float z = Rider.Transform.Position.Z;
        host.RunFor(2f);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(z, Rider.Transform.Position.Z, 1f);

        host.Tap(Key.Escape);
        host.RunFor(0.5f);
        Assert.Equal((1f, 1f), (Clock.TimeScale, AudioListener.Volume));
    }

    [Fact]
    public void The_mix_of_a_run_holds_music_riding_and_effects_is_never_silent_and_never_clips()
    {
        using var recording = new Recording(host, Sounds.All);
        var heard = new HashSet<AudioClip>();
        StartRiding();
        PlayerControls.SetKey(Key.Space, true);

        // Listens for up to 20 windows of 60 frames, one second each. The run's end is checked
        // only between windows.
        for (int second = 0; second < 20 && GameState.i.GameActive; second++)
        {
            float peak = 0f;
            for (int frame = 0; frame < 60; frame++)
            {
                // The peak is the loudest value in a whole window, so a silence shorter than a
                // second passes, while a single sample above 0.99 fails.
                peak = MathF.Max(peak, Recording.Peak(recording.Take(1 / 60f)));
                heard.UnionWith(Scenes.FindAll<AudioSource>()
                    .Where(source => source is { IsPlaying: true, Volume: > 0f, Clip: not null })
                    .Select(source => source.Clip!));
            }
            Assert.InRange(peak, 0.05f, 0.99f);
        }

        // The first set is the required minimum; other clips may be heard too.
        Assert.Superset(new HashSet<AudioClip> { Sounds.BigAirMusic, Sounds.RideMusic, Sounds.SnowContactLoop, Sounds.WindLoop }, heard);
        Assert.True(heard.Overlaps([.. Sounds.Land, .. Sounds.Jump, .. Sounds.Grab]), "No jump, grab or landing was heard.");
    }

    [Fact]
    public void Fifty_runs_leave_objects_subscribers_and_memory_level()
    {
        TutorialState.i.Complete();
        StartRiding();
        var after = new List<(int Objects, int Subscribers, long Bytes)>();
        for (int run = 1; run <= 50; run++)
        {
            Crash();
            game.RideAgain();
            // Samples are taken after runs 10, 20, 30, 40 and 50, so what the first runs load once
            // does not count as growth.
            if (run % 10 == 0)
                after.Add((Scenes.AllObjects().Count(), Subscribers(), GC.GetTotalMemory(forceFullCollection: true)));
        }

        // Run 50 is compared with run 10 for objects (5% more allowed) and subscribers (3 more),
        // but with run 20 for memory, where 8 << 20 allows 8 MiB. Falling counts pass.
        Assert.InRange(after[^1].Objects, 0, after[0].Objects * 1.05);
        Assert.InRange(after[^1].Subscribers, 0, after[0].Subscribers + 3);
        Assert.InRange(after[^1].Bytes, 0, after[1].Bytes + (8 << 20));
    }

    [Fact]
    public void The_vignette_of_a_high_speed_jump_leaves_with_a_crash()
    {
        StartRiding();
        Raise(nameof(Player.snowboarderHighSpeedJumpEvent), Rider);
        host.RunFor(1f);
        Assert.Equal(0.35f, Vignette.material.Color.A, 0.01f);

        Crash();
        host.RunFor(2f);
        // The run must still be active here, which shows that the crash cleared the vignette and
        // not the end of the run.
        Assert.True(GameState.i.GameActive);
        Assert.InRange(Vignette.material.Color.A, 0f, 0.2f);
    }

    [Fact]
    public void Only_the_player_respawns_at_the_point_that_a_hole_set()
    {
        StartRiding();
        var ghost = PlayerManager.i.SpawnOpponent(Rider.Transform.Position + new Vector3(3, 0, 0), Quaternion.Identity);
        ghost.DisableCollisions();
        var hole = new SceneObject("Respawn Point").At(Rider.Transform.Position + new Vector3(0, 0, 60));
        GameManager.i.RespawnTransform = hole.Transform;

        // The ghost goes first because the player's respawn clears the point. In the other order
        // there would be no point left for the ghost to ignore.
        GameManager.i.Respawn(ghost, 0.1f);
        host.RunFor(0.3f);
        Assert.Same(hole.Transform, GameManager.i.RespawnTransform);
        Assert.True(Across(ghost.Transform.Position, hole.Transform.Position) > 20f);

        GameManager.i.Respawn(Rider, 0.1f);
        host.RunFor(0.3f);
        Assert.Null(GameManager.i.RespawnTransform);
        Assert.InRange(Across(Rider.Transform.Position, hole.Transform.Position), 0f, 6f);
    }

    [Theory]
    [InlineData(1, 1), InlineData(4, 3), InlineData(-1, 3)]
    public void A_stored_tutorial_step_out_of_range_counts_as_the_last(int stored, int stage)
    {
        // Stored before Reset, which takes the stage from the preference: 1 stays 1, while 4 and
        // -1 both become 3.
        PlayerPrefsx.SetInt("TutorialStep", stored);
        TutorialState.i.Reset();
        Assert.Equal((stage, false), ((int)TutorialState.i.CurrentState, TutorialState.i.Completed));
    }

    /// <summary>Units apart as seen from above.</summary>
    private static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    private static Renderer Vignette => VignetteOverlayUI.i.Require<Renderer>();

    /// <summary>
    /// An event can be raised only inside its own class, so this fetches the private static field
    /// behind it and invokes the delegate. With no subscriber that field is null and the call
    /// throws, so a run must have been started first.
    /// </summary>
    private static void Raise(string name, params object[] arguments) =>
        ((Delegate)typeof(Player).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!)
            .DynamicInvoke(arguments);

    private static void Crash() => Rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);

    /// <summary>The handlers on all of the game's static events.</summary>
    private static int Subscribers() => typeof(GameManager).Assembly.GetTypes()
        .Where(type => !type.ContainsGenericParameters)
        .SelectMany(type => type.GetEvents().Select(each => type.GetField(each.Name, BindingFlags.Static | BindingFlags.NonPublic)))
        .Sum(field => (field?.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Returns once the run is active and the rider has touched the snow, since control begins
    /// while the rider is still in the air.
    /// </summary>
    private void StartRiding()
    {
        game.OpenRun();
        host.WaitFor(() => GameState.i.GameActive && Rider.OnGround);
    }

    /// <summary>
    /// Uses the real clock, so slow motion does not shorten the result. A condition that already
    /// holds gives about zero.
    /// </summary>
    private float RealSecondsUntil(Func<bool> condition)
    {
        float began = Clock.RealTime;
        host.WaitFor(condition);
        return Clock.RealTime - began;
    }
}
