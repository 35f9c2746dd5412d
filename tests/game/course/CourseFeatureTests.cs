/*
 * Puts a simulated rider on the course and checks what pick-ups, obstacles, take-offs, pits,
 * icicles and the falling tower do to it. Each test opens a TestCourse, then drops the rider above
 * an object placed by Put or sends it into a named section with RideInto. It runs the simulation
 * until a condition holds and reads the rider, counters, sounds or scene. The managers are reached
 * through singletons, so the TestCourse has to exist before they are used. The last test compares
 * the course with the types in the assembly, to find behaviour that is placed nowhere.
 */
using Talvora.Content.Audio;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Audio;
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Course.Hazards;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Course;

/// <summary>The rider meets each thing on the course that does something.</summary>
public class CourseFeatureTests
{
    [Theory]
    [InlineData("Multiplier 2X", 2), InlineData("Multiplier 3X", 3), InlineData("Multiplier 4X", 4)]
    [InlineData(CourseObjects.Power, 1), InlineData(CourseObjects.MysteryBox, 1), InlineData(CourseObjects.Coin, 1)]
    public void A_pick_up_pays_sounds_and_goes_back_to_its_pool(string name, int multiplier)
    {
        using var run = new TestCourse();
        // Gives the multiplier a known start of 1, which pick-ups of other kinds must leave as it
        // is.
        ScoreManager.i.IncreaseMultiplier(1);
        var pickUp = Put(name, 40);
        run.Drop(Vector3.Zero);
        // Turning inactive is the sign that the object went back to its pool; the sounds played
        // until then are collected for the last check.
        var heard = run.ListenUntil(() => !pickUp.IsActive);

        // All four effects are checked for every pick-up, so one that also gave another's reward
        // would fail.
        Assert.Equal(multiplier, ScoreManager.i.CurrentMultiplier);
        Assert.Equal(name == CourseObjects.Coin ? 1 : 0, GameState.i.CoinsCollected);
        Assert.Equal(name == CourseObjects.Power ? 1 : 0, run.Rider.Power);
        Assert.Equal(name == CourseObjects.MysteryBox, CollectableManager.i.EarnedMysteryBox);
        var sound = name switch
        {
            CourseObjects.Coin => Sounds.Coin,
            CourseObjects.Power => Sounds.Power,
            CourseObjects.MysteryBox => Sounds.MysteryBoxPickUp,
            _ => Sounds.Multiplier,
        };
        Assert.Contains(sound, heard);
    }

    [Fact]
    public void Coins_in_quick_succession_rise_in_pitch_and_a_pause_starts_again()
    {
        using var run = new TestCourse();
        // Select is lazy: the pauses and pick-ups run only when the assertion reads the values,
        // one after another, while the course is still open.
        var pitches = new[] { 1f, 0.2f, 0.2f, 0.4f }.Select(pause =>
        {
            run.RunFor(pause);
            CollectableManager.i.Collect(run.Rider, CollectableType.Coin);
            return MathF.Round(CollectableManager.i.Require<AudioSource>().Pitch, 2);
        });

        // Gaps of 0.2 seconds raise the pitch by 0.05 each time, from 0.7 to 0.8, and the gap of
        // 0.4 drops it back to 0.7.
        Assert.Equal([0.7f, 0.75f, 0.8f, 0.7f], pitches);
    }

    [Theory]
    [InlineData("Bush 1", Stats.HitBush), InlineData(CourseObjects.Arch, Stats.RockArchPassthrough)]
    [InlineData(CourseObjects.Gate, Stats.Flags), InlineData(CourseObjects.Jump, Stats.Jump)]
    public void Riding_through_counts_once_and_does_no_harm(string name, string stat)
    {
        using var run = new TestCourse(GameType.ChallengeFlags);
        // Counting has to start before the drop, or the pass could be missed.
        var count = TestSlope.Counting(stat);
        Put(name, 80);
        run.Drop(Vector3.Zero);
        // Waits until the rider is 30 beyond the object, so a second count or a late crash would
        // still be noticed.
        run.WaitFor(() => run.Rider.Transform.Position.Z > 110);

        Assert.Equal(1, count());
        Assert.True(run.Rider.IsAlive);
    }

    [Theory]
    [InlineData("Pine 3"), InlineData("Dead Tree 1"), InlineData("Rock 2"), InlineData(CourseObjects.Log)]
    public void An_obstacle_crashes_the_rider(string name)
    {
        using var run = new TestCourse();
        Put(name, 80);
        run.Drop(Vector3.Zero);
        run.WaitFor(() => !run.Rider.IsAlive, 5);

        // The object stands at 80 and the rider stops just in front of it. The margin of 3 shows
        // that this object caused the crash and nothing further up or down the slope.
        Assert.Equal(79, run.Rider.Transform.Position.Z, 3f);
    }

    [Theory]
    [InlineData("Cliff", -26, 1.5f), InlineData("Cliff", 0, 1.5f), InlineData("Cliff Basic", 0, 1.3f)]
    [InlineData("Jump Pit", 8, 1.3f), InlineData("Crevasse", 15, 1.3f)]
    public void A_built_in_take_off_carries_the_rider_clear(string name, float x, float leastAir)
    {
        using var run = new TestCourse();
        var pits = TestSlope.Counting(Stats.JumpPit);
        // The crevasse has its take-off far down the section, so the rider starts at 115 there and
        // at 30 elsewhere.
        run.RideInto(name, at: name == "Crevasse" ? 115 : 30, x);
        run.WaitFor(() => run.Rider.DidJump);
        var takeOff = Clock.Time;
        // A crash also ends the wait, so a failed jump is reported by the next check instead of by
        // a timeout.
        run.WaitFor(() => !run.Rider.InAir || !run.Rider.IsAlive);

        Assert.True(run.Rider.IsAlive);
        Assert.InRange(Clock.Time - takeOff, leastAir, 3.5f);
        // Only the jump pit may raise this statistic; the other take-offs must leave it at 0.
        Assert.Equal(name == "Jump Pit" ? 1 : 0, pits());
    }

    [Theory]
    [InlineData("Hill", 5), InlineData("Kicker Park", 2), InlineData("Jump Pit", 8)]
    [InlineData("Crevasse", 15), InlineData("Cliff Basic", 8)]
    public void The_prize_that_hangs_behind_a_take_off_is_reached_on_the_first_board(string name, float x)
    {
        using var run = new TestCourse();
        run.Rider.snowboardSettings = SnowboardManager.i.GetSnowboardByName("BasicGreenSnowboard");
        var section = run.RideInto(name, at: -20, x);
        // Coins are left out because a section may hold many. Single fails unless exactly one
        // other collectable belongs to this section.
        var prize = Scenes.FindAll<Collectable>()
            .Single(each => each.ParentSection == section && each.collectableType != CollectableType.Coin);
        // Noted before the ride, because the prize goes back to its pool once it is collected.
        var place = prize.Transform.Position;
        run.WaitFor(() =>
        {
            // The run-up is long, so that the respawn's boost has worn off, and nobody steers round the trees.
            run.Rider.MakeInvincible(true);
            return run.Rider.Transform.Position.Z > place.Z + 5;
        });

        Assert.False(prize.IsActive, $"Passed {place} at {run.Rider.Transform.Position}");
    }

    /// <summary>
    /// Only the start at x -12 and 125 down the section leads over the bridge; the same distance at
    /// 0 or -25 and the earlier starts at -24 all end in the hole.
    /// </summary>
    [Theory]
    [InlineData(-12, 125, true), InlineData(0, 125, false), InlineData(-25, 125, false)]
    [InlineData(-24, 0, false), InlineData(-24, 60, false)]
    public void The_crevasse_swallows_whoever_misses_the_bridge(float x, float at, bool crosses)
    {
        using var run = new TestCourse();
        var section = run.RideInto("Crevasse", at, x);
        // The respawn point lies on the far side, so passing its Z means that the rider got
        // across.
        var beyond = section.Require<HoleSection>().respawnTransform.Position.Z;
        run.WaitFor(() => !run.Rider.IsAlive || run.Rider.Transform.Position.Z > beyond);

        Assert.Equal(crosses, run.Rider.IsAlive);
        // A fall also switches the camera brain off, while a crossing leaves it running.
        Assert.Equal(crosses, GameCamera.i.CameraBrain.Enabled);
    }

    [Fact]
    public void Entering_the_tunnel_drops_a_few_icicles_which_stick_and_are_hung_up_again()
    {
        using var run = new TestCourse();
        var section = run.RideInto("Ice Tunnel", at: 30, x: 5);
        var icicles = section.Require<Tunnel>().fallingObjs;
        var start = Clock.Time;
        var heard = run.ListenUntil(() => Clock.Time > start + 4);

        // Fallen icicles end between -2.5 and 0 in local height and hanging ones are above 6, so
        // the height alone tells how many came down.
        Assert.InRange(icicles.Count(icicle => icicle.Transform.LocalPosition.Y is > -2.5f and < 0), 2, 4);
        // Kinematic bodies are not moved by physics, so those that fell stay stuck where they
        // landed.
        Assert.All(icicles, icicle => Assert.True(icicle.IsKinematic));
        Assert.True(heard.Overlaps(Sounds.IcicleBreak) && heard.Overlaps(Sounds.IcicleHit));

        // Showing the section again readies it for reuse, which must lift the fallen icicles back
        // to the roof.
        section.Show(false, 0, TestCourse.Course.arcadeSpawnGroup);
        Assert.All(icicles, icicle => Assert.True(icicle.Transform.LocalPosition.Y > 6));
    }

    [Fact]
    public void A_tunnel_without_icicles_is_harmless()
    {
        using var run = new TestCourse();
        // The smallest section that can be shown: a tunnel with no icicles and an empty child
        // named "End".
        var bare = new SceneObject("Bare").With(new Section(), new Tunnel()).Holding(new SceneObject("End"));
        var section = Scenes.Place(bare).Require<Section>();
        section.Show(false, 0, TestCourse.Course.arcadeSpawnGroup);
        section.OnSectionEnter();
        run.RunFor(1);

        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_tower_falls_across_the_piste_and_stands_again_the_next_time()
    {
        using var run = new TestCourse();
        var section = TestCourse.Course.SpawnNextSegment("Tower", "")!;
        var tower = section.GetInChildren<CrashingTower>()!.towerTrans;
        run.RunFor(4.9f);
        Assert.True(tower.Up.Y > 0.99f);
        // After standing for 4.9 seconds the tower has 4.5 more to fall. An up vector near -1 in X
        // means that it lies sideways, across the direction of travel.
        Assert.Contains(Sounds.TowerCrash, run.ListenUntil(() => tower.Up.X < -0.99f, 4.5f));

        run.RunFor(1);
        TestCourse.Course.StopSpawners();
        // The point is local to the section, so the rider comes down on the fallen tower wherever
        // the section was spawned.
        run.Drop(section.Transform.TransformPoint(new Vector3(10, 0, 80)));
        run.WaitFor(() => !run.Rider.IsAlive, 3);
        // The layer proves that the rider hit the tower and not some fixed obstacle nearby.
        Assert.Equal(PhysicsManager.MovingObstacleLayer, run.Rider.CrashedObjectLayer);

        section.Show(false, 0, TestCourse.Course.arcadeSpawnGroup);
        run.RunFor(1);
        Assert.True(tower.Up.Y > 0.99f);
    }

    [Fact]
    public void Everything_that_does_something_stands_somewhere_on_the_course()
    {
        // Markers for the authoring tools, and a treasure that only a scene of its own would hand out.
        Type[] idle = [typeof(SectionPool), typeof(SnowPile), typeof(CollectableLocation), typeof(Gold)];
        using var run = new TestCourse(GameType.ChallengeFlags);
        // Inactive objects are included, so whatever is waiting in a pool counts as present.
        var present = Scenes.FindAll<Component>(includeInactive: true).Select(each => each.GetType()).ToHashSet();
        // Reflection finds every concrete component whose namespace starts with that of
        // SpawnManager. A new one is thus expected on the course at once, unless it is added to
        // the idle list.
        var behaviours = typeof(Section).Assembly.GetTypes().Where(type =>
            type is { IsAbstract: false, Namespace: not null } && type.IsSubclassOf(typeof(Component))
            && type.Namespace.StartsWith(typeof(SpawnManager).Namespace!, StringComparison.Ordinal)
            && !idle.Contains(type));
        var triggers = Scenes.FindAll<SectionTrigger>(includeInactive: true).Select(each => each.type).ToHashSet();

        // Collects the missing types, trigger kinds and templates in one list, so a single failure
        // names them all.
        string[] missing =
        [
            .. behaviours.Where(type => !present.Contains(type)).Select(type => type.Name),
            .. Enum.GetValues<SectionTrigger.Type>().Where(type => !triggers.Contains(type)).Select(type => $"{type}"),
            .. new[] { "Pine 3", "Jump 1", "Jump Big", "Flags 1" }
                .Where(name => PoolManager.i.GetSpawnableTemplate(name) is null),
        ];
        Assert.Empty(missing);
    }

    /// <summary>Stands an object in the middle of the empty drop zone.</summary>
    private static Spawnable Put(string name, float z)
    {
        // Casts a ray 50 long from height 10 to find the snow at this Z. The object needs that
        // exact height, so a miss fails the test here.
        Assert.True(GroundRay.Drop(new Vector3(0, 10, z), 50, new RayHit[1], out var ground));
        var copy = PoolManager.i.GetSpawnable(name)!;
        // Tilted by the slope's angle, so the object stands square to the snow and not to the
        // horizon.
        TestCourse.Course.SpawnObject(copy, ground.Point, Quaternion.Euler(SpawnManager.SlopeDegrees, 0, 0));
        return copy;
    }
}
