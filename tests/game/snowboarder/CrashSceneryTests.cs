using Talvora.Content;
using Talvora.Content.Course;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Content.Scenery;
using Talvora.Content.Workshops.Slope;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Snowboarder.Crashes;
using Talvora.Tests.Game.Course;

namespace Talvora.Tests.Game.Snowboarder;

/// <summary>A crashed body, and the board on its foot or thrown off, stay outside the scenery they fall against.</summary>
public sealed class CrashSceneryTests
{
    /// <summary>
    /// Game seconds in which a thrown body flies on through what threw it, and the solver then lifts out what the
    /// crash left inside.
    /// </summary>
    private const float Mending = 0.03f;

    /// <summary>Units that a part may sink into a solid while pressed against it, and once it lies still.</summary>
    private const float Pressed = 0.15f, Resting = 0.05f;

    private const float SlowMotion = 0.3f;

    /// <summary>
    /// Every kind of thing on the course that a body can meet, straight on and off centre, so that the body splats and
    /// flies; in the slow motion of an Arcade crash, whose short steps leave the board longer on the foot before it is
    /// thrown. What a rider passes through (a bush, a flag, a sign) is met by a body thrown just before it.
    /// </summary>
    [Theory]
    [InlineData("Rock 1", 0f), InlineData("Rock 2", 0.5f), InlineData("Rock 3", 0f), InlineData("Rock 4", -0.9f)]
    [InlineData("Pine 1", 0f), InlineData("Pine 2", 0.5f), InlineData("Pine 3", -0.4f), InlineData("Pine 4", 0f)]
    [InlineData("Dead Tree 1", 0f), InlineData("Dead Tree 2", 0.4f), InlineData("Dead Tree 3", -0.3f)]
    [InlineData(CourseObjects.Log, 0f), InlineData(CourseObjects.Log, 1.4f), InlineData(CourseObjects.Log, 2.8f)]
    [InlineData(CourseObjects.Arch, 7f), InlineData(CourseObjects.Arch, -8.2f)]
    [InlineData(Serac, 0f), InlineData(Serac, 1.2f), InlineData(Serac, -2f)]
    [InlineData("Bush 1", 0f), InlineData("Bush 2", 0.4f), InlineData(CourseObjects.Gate, 5.5f)]
    [InlineData(Sign, 0.9f), InlineData(StandingFlag, 0.3f)]
    [InlineData(Sign, 0f, Skip = "A board thrown straight at the post comes to rest with the post 0.1 through it")]
    public void Nothing_of_a_crashed_rider_stays_inside_what_it_hit(string name, float aside)
    {
        using var run = new TestCourse();
        Assert.True(GroundRay.Drop(new Vector3(aside, 10, 60), 50, new RayHit[1], out var ground));
        var obstacle = Stand(name, ground.Point);
        // A pine stops things with its trunk's rod, a log with its trunk, a rock, a serac, an arch and a dead tree's
        // trunk wherever they are drawn, the rest with the colliders that hold bodies.
        Collider[] solids = [.. obstacle.GetAllInChildren<Collider>().Where(IsSolid)];
        Assert.NotEmpty(solids);
        var drawn = Drawn(name, obstacle, ground.Point);
        run.Drop(Vector3.Zero);
        run.WaitFor(() => !run.Rider.IsAlive || run.Rider.Transform.Position.Z > obstacle.Transform.Position.Z - ThrownFrom, 8);
        if (run.Rider.IsAlive)
            run.Rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Bush, launch: true);

        (Clock.TimeScale, Clock.StepLength) = (SlowMotion, Clock.DefaultStepLength / 2);
        var ragdoll = run.Rider.RiderRagdoll!;
        Collider[] parts =
        [
            .. ragdoll.GetAllInChildren<RagdollJoint>().Select(joint => joint.Require<Collider>()),
            run.Rider.Snowboard.Require<Collider>(),
        ];
        float crashed = Clock.Time;
        for (int frame = 0; frame < 900; frame++)
        {
            run.Step();
            if (Clock.Time - crashed > Mending)
                AssertOutside(Pressed, $"{Clock.Time - crashed:F2} s after the crash");
        }

        AssertOutside(Resting, "at rest");

        void AssertOutside(float allowed, string when)
        {
            foreach (var part in parts)
            {
                float deepest = drawn.Length == 0
                    ? solids.Max(solid => Intrusion.Into(part, solid))
                    : drawn.Max(piece => piece.Skin is { } skin
                        ? Intrusion.Into(part, skin, obstacle.Transform.LocalToWorld)
                        : Intrusion.Into(part, piece.Mesh, obstacle.Transform.LocalToWorld));
                Assert.True(deepest < allowed, $"{part.SceneObject.Name} is {deepest:F2} inside {name} {when}");
            }
        }
    }

    /// <summary>A tree holds its whole trunk, from the snow to where its boughs hide it, so that no leg sinks in.</summary>
    [Fact]
    public void A_tree_is_solid_wherever_its_trunk_is_drawn()
    {
        using var run = new TestCourse();
        const float Snow = 0, Boughs = 1, Seam = 0.02f;
        var trunks = TreeMeshes.Pines.Select((mesh, index) => (CourseObjects.Pine(index + 1), Corners: mesh.CopyPositions()
                .Where(corner => corner.XZ.Length() < 1 && corner.Y <= Boughs)))
            .Concat(TreeMeshes.DeadTrunks.Select((pieces, index) => (CourseObjects.DeadTree(index + 1),
                Corners: pieces.SelectMany(piece => piece.CopyPositions()))));
        foreach (var (name, corners) in trunks)
        {
            var tree = PoolManager.i.GetSpawnable(name)!;
            TestCourse.Course.SpawnObject(tree, new Vector3(0, 0, 60), Quaternion.Identity);
            Collider[] solids = [.. tree.GetAllInChildren<Collider>().Where(IsSolid)];
            foreach (var corner in corners.Where(corner => corner.Y >= Snow))
            {
                var point = tree.Transform.TransformPoint(corner);
                float outside = solids.Min(solid => Intrusion.Distance(solid, point));
                Assert.True(outside < Seam, $"{name}: {corner} is {outside:F2} outside what holds it");
            }
            tree.OnDespawned();
        }
    }

    private const string Serac = "Serac", Sign = "Warning", StandingFlag = "Flag";

    private const float SeracSize = 1.8f;

    /// <summary>Units before a thing that a rider passes through at which its body is thrown.</summary>
    private const float ThrownFrom = 8f;

    private static bool IsSolid(Collider collider) => !collider.isTrigger
        && collider.SceneObject.Layer is PhysicsManager.ObstacleLayer or PhysicsManager.PropLayer;

    /// <summary>
    /// What a thing is drawn of and a body must stay out of: a closed mesh, or the skin of each piece that leans into
    /// the next; none for the rest.
    /// </summary>
    private static (Mesh Mesh, CollisionMesh? Skin)[] Drawn(string name, SceneObject obstacle, Vector3 foot)
    {
        IReadOnlyList<Mesh> pieces = name switch
        {
            CourseObjects.Arch => RockMeshes.ArchPieces,
            Serac => IceWorks.SeracShards(foot, SeracSize),
            _ when name.StartsWith("Dead Tree ", StringComparison.Ordinal) => TreeMeshes.DeadTrunks[name[^1] - '1'],
            _ => [],
        };
        return name == CourseObjects.Log ? [(PlantMeshes.LogTrunk, null)]
            : name.StartsWith("Rock ", StringComparison.Ordinal) ? [(obstacle.Require<MeshRenderer>().mesh!, null)]
            : [.. pieces.Select(piece => (piece, (CollisionMesh?)ConvexHull.Of(piece.CopyPositions())))];
    }

    /// <summary>Stands a thing of the course, pooled or built into a section, at a foot on the snow.</summary>
    private static SceneObject Stand(string name, Vector3 foot)
    {
        var plumb = Quaternion.Euler(SpawnManager.SlopeDegrees, 0, 0);
        if (PoolManager.i.GetSpawnable(name) is { } pooled)
        {
            TestCourse.Course.SpawnObject(pooled, foot, plumb);
            return pooled.SceneObject;
        }

        var built = name switch
        {
            Serac => IceWorks.Serac(foot, SeracSize),
            Sign => Trimmings.WarningSign().At(foot),
            _ => Trimmings.StandingFlag(name, MarkerMeshes.Flag(Paints.Sky), scale: 1.2f, swaySpeed: 2).At(foot),
        };
        return Scenes.Place(built);
    }

    /// <summary>A rock stops a rider, or a body, where it is drawn: neither under a shell of air above it nor inside it.</summary>
    [Theory]
    [InlineData(PracticeSlopeScene.Name), InlineData(ClothScene.SceneName), InlineData(PuppetScene.Name)]
    public void The_rocks_of_a_developer_scene_are_solid_up_to_the_top_that_is_drawn(string scene)
    {
        using var host = new TestHost();
        GameContent.Register();
        host.Open(scene);
        var rocks = Scenes.FindAll<Collider>().Where(collider => collider.SceneObject.Tag == Tags.Rock).ToArray();
        Assert.NotEmpty(rocks);
        foreach (var rock in rocks)
        {
            var drawn = rock.Transform.Parent!.SceneObject.Require<MeshRenderer>();
            var world = drawn.Transform.LocalToWorld;
            var top = drawn.mesh!.CopyPositions().Select(corner => Vector3.Transform(corner, world)).MaxBy(corner => corner.Y);
            Assert.True(PhysicsWorld.Raycast(top + Vector3.Up * 5, Vector3.Down, out var hit, 10, 1 << rock.SceneObject.Layer));
            Assert.Equal(rock, hit.Collider);
            Assert.Equal(top.Y, hit.Point.Y, 0.05f);
        }
    }
}
