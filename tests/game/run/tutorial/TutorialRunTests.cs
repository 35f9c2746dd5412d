/*
 * Rides the tutorial from start to end with a scripted rider, and checks the order of its lessons,
 * when time freezes, and how pausing and crashing affect it. Each test gets its own host and
 * playthrough. StartRiding, RideToTheTrickLesson and RideUntilFrozen build on one another, each
 * taking the run further along, and must be called in that order. PlayUntil lets the scripted
 * rider play on, while the host's own waits only let the game run. Progress is read from the
 * banner, the clock scale and the game's state singletons.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.UI;
using Talvora.Game.Course;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Run;
using Talvora.Game.Run.Pause;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tests.Game.Run.Tutorial;

public sealed class TutorialRunTests : IDisposable
{
    /// <summary>
    /// Compared with Clock.TimeScale by exact equality, so the game has to set this very value and
    /// not ease towards it.
    /// </summary>
    private const float Frozen = TutorialGameManager.FrozenTimeScale;

    private readonly TestHost host = new();
    private readonly Playthrough game;

    public TutorialRunTests() => game = new Playthrough(host);

    /// <summary>
    /// Read anew at each use, and valid only once a run has a main player.
    /// </summary>
    private static Player Rider => GameState.i.MainPlayer!;

    private static GameTutorialUI Banner => GameTutorialUI.i;

    /// <summary>
    /// Null while the banner is hidden, so a screen it showed earlier doesn't count as being on
    /// show.
    /// </summary>
    private static TutorialScreen? OnScreen => Banner.Visible ? Banner.CurrentScreen : null;

    public void Dispose() => host.Dispose();

    /// <summary>The map starts the lesson on its own course; a replay from the settings lays the same sections.</summary>
    [Theory]
    [InlineData(false, true, "Tilt LEFT or RIGHT to move your snowboarder")]
    [InlineData(true, false, "SLIDE your thumb to move your snowboarder")]
    public void The_scripted_rider_passes_every_lesson_to_the_end_of_the_course(bool drag, bool fromMap, string movement)
    {
        game.DragSteering = drag;
        if (fromMap)
            new Attempt(game, Attempt.Goals().Single(goal => goal.key == "Tutorial-Basic")).Open();
        else
            game.OpenRun(GameType.Tutorial);
        host.WaitFor(() => ControlsSelectScreen.i.IsVisible);
        host.RunFor(3f);
        // Three seconds with the steering choice open must neither start the run nor let the rider
        // go: it still hangs from its parent.
        Assert.False(GameState.i.GameActive);
        Assert.True(Rider.Transform.Parent is not null, "The rider jumped before the steering was chosen.");

        var seen = new List<TutorialScreen>();
        var lines = new HashSet<string>();
        bool froze = false, slider = false;
        Assert.True(game.PlayUntil(() =>
        {
            // Adds a screen only when it differs from the last one, so Movement, Movement, Boost
            // gives two entries. A return to an earlier screen would be added again and fail the
            // comparison below.
            if (OnScreen is { } screen && (seen.Count == 0 || seen[^1] != screen))
                seen.Add(screen);
            if (Banner.Visible)
                lines.Add(Banner.topText.PlainText);
            // The freeze and the slider come and go during the ride, so both are latched here;
            // after the end there would be nothing left to see.
            froze |= Clock.TimeScale == Frozen;
            slider |= GameUI.i.touchControlsUI.slideGO.ActiveInTree;
            return GameState.i.CurrentState == GameState.State.EndGame;
        }, 120f));

        Assert.Equal(
            [TutorialScreen.Movement, TutorialScreen.Boost, TutorialScreen.Jumps, TutorialScreen.Tricks,
                TutorialScreen.Tricks2, TutorialScreen.Complete],
            seen);
        Assert.Contains(movement, lines);
        // Time must freeze with either steering, but the slider may appear only when steering by
        // drag.
        Assert.Equal((true, drag), (froze, slider));
        Assert.Equal(drag, TutorialState.i.UseTouchControls);
        Assert.Equal(TutorialState.State.PlayerMatch, TutorialState.i.CurrentState);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Time_stands_still_only_in_the_air_after_a_take_off()
    {
        RideToTheTrickLesson();

        // A respawn drops the rider onto the snow, and a bump can throw it high: in the air, but from no take-off.
        Rider.Respawn(Rider.Transform.Position, Rider.Transform.Rotation, 0f);
        // The respawn comes first, so that the lift starts from the snow with no take-off behind
        // it; 8 units keep the rider airborne through the second that follows.
        Rider.Transform.Position += 8f * Vector3.Up;
        host.RunFor(1f);
        Assert.True(Rider.InAir && !Rider.DidJump);
        Assert.Equal((TutorialScreen.Jumps, 1f), (OnScreen, Clock.TimeScale));

        RideUntilFrozen();
        Assert.Equal(TutorialScreen.Tricks, OnScreen);
        Assert.True(Rider.InAir && Rider.DidJump);
    }

    /// <summary>Paused at the cliff by Escape, pressed about while paused, and resumed by a click on the menu.</summary>
    [Fact]
    public void The_lesson_waits_while_paused_and_goes_on_after()
    {
        RideToTheTrickLesson();
        RideUntilFrozen();
        host.RunFor(1f);

        host.Tap(Key.Escape);
        host.WaitFor(() => UIProbe.Find("RESUME") is not null, 1f);
        Vector2 resume = UIProbe.Find("RESUME")!.Rect.CanvasCentre;
        // Start and end are the same point, 500 to the right of the button, so this is a press on
        // empty space that must not resume the game.
        host.Drag(resume + new Vector2(500f, 0f), resume + new Vector2(500f, 0f), frames: 0);
        PlayerControls.SetKey(Key.Space, true);
        host.RunFor(2f);
        Assert.False(Rider.SnowboarderAutoTricks.IsDoingTrick);
        PlayerControls.SetKey(Key.Space, false);
        host.RunFor(0.5f);
        // Neither the press beside the button nor the Space held and let go during the pause may
        // move the lesson on: resuming has to find the same screen and the same frozen clock.
        Assert.Equal((TutorialScreen.Tricks, Frozen), (OnScreen, Clock.TimeScale));

        // Held through the resume, the press starts the trick as soon as the game moves again.
        PlayerControls.SetKey(Key.Space, true);
        host.Click("RESUME");
        host.WaitFor(() => Clock.TimeScale == 1f, 2f);
        Assert.True(Rider.SnowboarderAutoTricks.IsDoingTrick);
        host.WaitFor(() => OnScreen == TutorialScreen.Tricks2, 3f);
        // Space is still down here. The second trick lesson freezes time until the key is
        // released, which is why the release comes next.
        Assert.Equal(Frozen, Clock.TimeScale);
        PlayerControls.SetKey(Key.Space, false);
        host.WaitFor(() => Clock.TimeScale == 1f, 2f);
        host.WaitFor(() => Rider.OnGround, 10f);
        Assert.True(Rider.IsAlive);
    }

    [Theory]
    [InlineData(450f, false)]
    [InlineData(1100f, true)]
    public void A_crash_leaves_a_way_to_the_end_and_the_cliff_gives_its_lesson_again(float crashZ, bool atCliff)
    {
        // The crash is placed by distance along the course: at 450 the rider comes back about
        // where it fell, at 1100 it is taken back to the start of section 3 and shown the jump
        // lesson again.
        StartRiding();
        Assert.True(game.PlayUntil(() => Rider.Transform.Position.Z > crashZ));
        Rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
        game.PlayUntil(() => Rider.IsAlive, 5f);

        // The section is looked up after the revival, and its position is the expected place for a
        // cliff crash, give or take 15 units.
        float back = atCliff
            ? SpawnManager.i.VisibleSections.First(section => section.SectionNum == 3).Transform.Position.Z
            : crashZ;
        Assert.InRange(Rider.Transform.Position.Z, back - 15f, back + 15f);
        Assert.Equal(atCliff, OnScreen == TutorialScreen.Jumps);

        Assert.True(game.PlayUntil(() => GameState.i.CurrentState == GameState.State.EndGame, 90f));
        Assert.Equal(TutorialState.State.PlayerMatch, TutorialState.i.CurrentState);
    }

    private void StartRiding()
    {
        game.OpenRun(GameType.Tutorial);
        // Waits for the ground as well as for an active game, so that callers begin with a rider
        // on the snow and not one still dropping in.
        Assert.True(game.PlayUntil(() => GameState.i.GameActive && Rider.OnGround));
    }

    private void RideToTheTrickLesson()
    {
        StartRiding();
        Assert.True(game.PlayUntil(() => OnScreen == TutorialScreen.Jumps));
    }

    /// <summary>Rides hands off from the line of the trick lesson until it stops time at the cliff.</summary>
    private void RideUntilFrozen()
    {
        // The scripted rider lets go first, and the host's wait is used in place of PlayUntil, so
        // that no steering or trick key disturbs the approach to the cliff.
        game.Rider.LetGo();
        host.WaitFor(() => Clock.TimeScale == Frozen, 60f);
    }
}
