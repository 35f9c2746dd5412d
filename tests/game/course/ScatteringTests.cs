/*
 * Checks where the course puts its objects, and how it takes them back. Most tests drive a
 * TestCourse, either carrying the rider along it or calling a zone, pool or section directly, then
 * compare what is standing; the path test needs only a host. IsMarked and AssertStandsAlone serve
 * the long ride: the first sorts out objects with a fixed place, the second checks the ground and
 * room of the rest.
 */
using Talvora.Content.Course.Objects;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;
using Talvora.Game.Run;
using Talvora.Tests.Support;

namespace Talvora.Tests.Game.Course;

public class ScatteringTests
{
    [Theory]
    [InlineData(Quality.Normal, 200), InlineData(Quality.Simple, 130)]
    public void Objects_appear_far_ahead_on_the_ground_and_scattered_ones_keep_their_room(int quality, float nearest)
    {
        using var run = new TestCourse(seed: 3);
        Quality.Level = quality;
        run.Begin(GameType.Arcade);
        // Object and position together form the key, since a pooled object can return at another
        // place and must then count as a new appearance.
        var seen = TestCourse.Standing.Select(each => (each, each.Transform.Position)).ToHashSet();
        var scattered = 0;

        for (var z = 10; z < 6000; z += 10)
        {
            run.CarryTo(z);
            // Add is false for a pair already seen, so each appearance is checked once, at the
            // first stop where it stands.
            foreach (var fresh in TestCourse.Standing.Where(each => seen.Add((each, each.Transform.Position))))
            {
                Assert.True(
                    fresh.Transform.Position.Z - z > nearest, $"{fresh} appeared at {fresh.Transform.Position.Z - z}");

                // An arch shares its room with the coin that it carries.
                if (fresh is not Collectable && fresh.CollectableToSpawn is null && !IsMarked(fresh))
                {
                    scattered++;
                    AssertStandsAlone(fresh);
                }
            }
        }

        // Guards against a ride that passes because hardly any scattered object was checked.
        Assert.True(scattered > 400);
    }

    [Fact]
    public void Scattered_jumps_keep_75_apart()
    {
        using var run = new TestCourse();
        var section = TestCourse.Course.SpawnNextSegment("Dead Wood", "")!;
        // Clears what the section laid on being spawned, so only the jumps requested below are
        // measured.
        PoolManager.i.ClearPools();
        var zone = section.GetAllInChildren<SpawnZone>().Single(each => each.spawnJumps);
        zone.Require<BoxCollider>().size.Z = 300;
        zone.PreSpawnJumps(densityMultiplier: 400, TestCourse.Course.arcadeSpawnGroup);

        var places = TestCourse.Standing.Select(jump => jump.Transform.Position).ToList();
        Assert.InRange(places.Count, 2, 8);
        // Each place is at distance 0 from itself, so a single match means that no other jump is
        // nearer than 75.
        Assert.All(places, place => Assert.Single(places, other => Vector3.Distance(place, other) < 75));
    }

    [Fact]
    public void Orphans_go_back_two_at_a_time_obstacles_before_trees()
    {
        using var run = new TestCourse();
        var (pool, section) = (PoolManager.i, TestCourse.Course.CurrentSection!);
        pool.ClearPools();
        foreach (var name in new[] { "Pine 1", "Pine 2", "Rock 1", "Rock 1", "Log" })
        {
            TestCourse.Course.SpawnObject(pool.GetSpawnable(name)!, Vector3.Zero, Quaternion.Identity, section);
        }

        run.Rider.Transform.Position = new Vector3(0, 30, 40);
        Assert.Equal(["Log", "Pine 1", "Pine 2", "Rock 1", "Rock 1"], LeftAfterCleaning());
        // While the section exists, cleaning removes nothing. Once it is gone, five objects become
        // three as both rocks leave, then one as the log and the first pine leave together.
        pool.RemoveSection(section);
        Assert.Equal(["Log", "Pine 1", "Pine 2"], LeftAfterCleaning());
        Assert.Equal(["Pine 2"], LeftAfterCleaning());

        // Each call makes one cleaning pass before it lists what is left, so the order and number
        // of calls matter. Sorting the names keeps pool order out of the comparison.
        string[] LeftAfterCleaning()
        {
            pool.CleanObstacles();
            return [.. TestCourse.Standing.Select(each => each.TemplateName).Order()];
        }
    }

    [Theory]
    [InlineData(100, 5), InlineData(3, 3)]
    public void A_coin_line_runs_uphill_as_far_as_the_coins_last_and_its_carrier_vanishes(int coins, int laid)
    {
        using var run = new TestCourse(GameType.Tutorial);
        // Set before Begin, so that the run starts with this number of coins.
        PoolManager.i.coinPoolSize = coins;
        run.Begin(GameType.Tutorial);
        var carrier = PoolManager.i.GetSpawnable(CourseObjects.CoinLine)!;
        TestCourse.Course.SpawnObject(carrier, new Vector3(0, -8, 100), Quaternion.Identity);

        Assert.Equal(
            Enumerable.Range(0, laid).Select(n => (93 - 7 * n, 45 * n)),
            Scenes.FindAll<Collectable>().Select(coin =>
                (Maths.RoundToInt(coin.Transform.Position.Z), Maths.RoundToInt(coin.Transform.Euler.Y))));
        Assert.False(carrier.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0), InlineData(1, 0, 0), InlineData(2, 8, 1), InlineData(3, 50, 16)]
    public void A_path_is_sampled_every_six_units_however_short(int controls, float spacing, int samples)
    {
        using var host = new TestHost();
        var points = Enumerable.Range(0, controls).Select(n => new SceneObject("Point").At(0, 0, n * spacing));
        var path = Scenes.Place(new SceneObject("Path").With<SectionPath>().Holding(points)).Require<SectionPath>();
        path.GetClosestPoint(new Vector3(5, 0, 41), out var point, out _);

        Assert.Equal(samples, path.Points.Count);
        // Two points 8 apart give one sample, and three spanning 100 give 16. Spread evenly from
        // end to end, those are 100 / 15, about 6.67, apart, so the seventh lies at 40, the
        // nearest to 41. With fewer than two samples the answer's Z is 0.
        Assert.Equal(samples > 1 ? 40 : 0, point.Z, 0.001f);
    }

    [Theory]
    [InlineData(GameType.Arcade, "", "A"), InlineData(GameType.Arcade, "a", "A")]
    [InlineData(GameType.ChallengeFlags, "b", "B"), InlineData(GameType.Arcade, "unknown", "B")]
    public void A_variant_is_the_first_the_named_or_an_allowed_one(GameType mode, string asked, string shown)
    {
        using var run = new TestCourse(mode);
        var section = Scenes.Place(new SceneObject("Section").With<Section>().Holding(
            new SceneObject("End"),
            new SceneObject("A").With(new SubSection { availableInArcade = false }),
            new SceneObject("B").With<SubSection>())).Require<Section>();
        section.SetSubSection(asked);
        section.Show(true, 1, TestCourse.Course.arcadeSpawnGroup);

        Assert.Equal(shown, Assert.Single(section.GetAllInChildren<SubSection>()).Name);
    }

    /// <summary>
    /// True for an object within 0.01 of a child of the active section, or for a jump in the
    /// sliding-jump variant. Such places are fixed by the section, so the spacing rule for
    /// scattered objects is not applied to them.
    /// </summary>
    private static bool IsMarked(Spawnable placed) =>
        placed.ParentSection!.ActiveSection!.Transform.Children.ToArray()
            .Any(marker => Vector3.Distance(marker.Position, placed.Transform.Position) < 0.01f)
        || placed.ParentSection.SpawnSectionName == SlidingJump.Variant && placed.type == Spawnable.Type.Jump;

    private static void AssertStandsAlone(Spawnable placed)
    {
        var foot = placed.Transform.Position;
        // The ray starts 1 above the foot and is 2 long, so ground up to 1 below is found and the
        // height can be compared.
        Assert.True(GroundRay.Drop(foot + Vector3.Up, 2, new RayHit[1], out var ground));
        Assert.Equal(foot.Y, ground.Point.Y, 0.02f);

        var room = placed.BoundsCollider!;
        // Moves the capsule's ends inwards from its tips to the centres of its round caps. Height
        // 10 and radius 2 give (5 - 2) / 5 = 0.6 of the way from the middle; a capsule shorter
        // than its width gives 0, a sphere.
        var half = MathF.Max(room.height / 2 - room.radius, 0) / MathF.Max(room.height / 2, room.radius);
        var middle = (placed.BoundsStartPos() + placed.BoundsEndPos()) / 2;
        var reach = placed.BoundsStartPos() - middle;
        // Switched off during the query, or the object would find its own bounds. It is switched
        // on again because later objects are tested against it.
        room.Enabled = false;
        Assert.False(
            PhysicsWorld.OverlapsCapsule(
                middle - reach * half,
                middle + reach * half,
                room.radius * placed.Transform.LocalScale.X - 0.02f,
                1 << PhysicsManager.SpawnerBoundsLayer),
            $"{placed} shares its room in {placed.ParentSection}");
        room.Enabled = true;
    }
}
