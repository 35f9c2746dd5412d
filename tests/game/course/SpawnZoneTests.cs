/*
 * Calls a spawn zone's methods directly instead of letting a ride trigger them. The constructor
 * lays one section, empties the pools and keeps the first zone that spawns jumps; each test then
 * reshapes or moves that zone before asking it for objects. Results are read from what stands on
 * the course and from the logged lines.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;

namespace Talvora.Tests.Game.Course;

/// <summary>A zone's batches where the run's streaming does not drive it: no spawn group, no room, a hand-laid course.</summary>
public sealed class SpawnZoneTests : IDisposable
{
    private readonly TestCourse run = new();
    private readonly SpawnZone zone;

    /// <summary>
    /// The test framework creates a new instance for each test, so changes made to the zone do not
    /// carry over.
    /// </summary>
    public SpawnZoneTests()
    {
        var section = TestCourse.Course.SpawnNextSegment("Dead Wood", "")!;
        PoolManager.i.ClearPools();
        zone = section.GetAllInChildren<SpawnZone>().First(each => each.spawnJumps);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Without_a_spawn_group_a_zone_lays_one_to_three_jumps_and_wants_nothing_more()
    {
        zone.Require<BoxCollider>().size.Z = 600;
        var counts = new HashSet<int>();
        for (var showing = 0; showing < 12; showing++)
        {
            zone.Clear();
            zone.PreSpawnJumps(densityMultiplier: 1, activeSpawnGroup: null);
            counts.Add(TestCourse.Standing.Count(each => each.type == Spawnable.Type.Jump));
            // Emptied after each count, so the next showing's jumps are not added to these.
            PoolManager.i.ClearPools();
        }

        // The first set is the permitted one: a showing with no jump, or with four, would fail.
        Assert.Subset(new HashSet<int> { 1, 2, 3 }, counts);
        Assert.True(counts.Count > 1, "the count is drawn afresh for every showing");
    }

    [Fact]
    public void A_zone_with_no_ground_under_it_names_the_kind_of_tree_it_could_not_stand()
    {
        (zone.spawnTrees, zone.spawnRocksAndLogs, zone.spawnBushes) = (true, false, false);
        zone.spawnTreeType = SpawnZone.SpawnTreeType.Dead;
        // Far enough sideways that there is no ground below the zone for a tree to stand on.
        zone.Transform.Position += new Vector3(50_000, 0, 0);
        // Lines logged while the course was set up are skipped, so only complaints from this call
        // are examined.
        var before = run.Lines.Count();
        zone.PreSpawnAllOtherObjects(densityMultiplier: 1, TestCourse.Course.arcadeSpawnGroup);

        var complaints = run.Lines.Skip(before).Where(line => line.StartsWith("hit prespawn safety!", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(complaints);
        Assert.All(complaints, line => Assert.Contains($" {zone.SceneObject.Name} Dead ", line));
        Assert.DoesNotContain(TestCourse.Standing, each => each.type == Spawnable.Type.Tree);
    }

    [Fact]
    public void A_loose_kicker_stands_in_the_zone_by_hand_and_a_missing_one_is_named()
    {
        Assert.False(zone.SpawnObjectOffline(null, 1));
        Assert.Contains("no spawnable offline passed in", run.Lines);

        var kicker = PoolManager.i.GetSpawnableOffline(Spawnable.Type.Jump, PoolManager.i.jumpTemplates[0].Name)!;
        zone.Require<BoxCollider>().size.Z = 600;
        var stood = false;
        // A single attempt may find no place, so up to 20 are made, stopping at the first success
        // to leave the kicker where it stood.
        for (var attempt = 0; attempt < 20 && !stood; attempt++)
        {
            stood = zone.SpawnObjectOffline(kicker, 1);
        }

        Assert.True(stood);
        Assert.True(kicker.SceneObject.ActiveSelf);
        // Looks from 1 above the kicker to 1 below it, so one left hanging in the air or buried
        // deeper fails.
        Assert.True(PhysicsWorld.Raycast(
            kicker.Transform.Position + Vector3.Up, Vector3.Down, new RayHit[2], 2, PhysicsManager.GroundLayerMask) > 0);
        // The answer must be -1 even at the very spot where the kicker now stands.
        Assert.Equal(-1, SpawnZone.ClosestJumpOffline(kicker.Transform.Position));
    }
}
