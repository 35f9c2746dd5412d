using Talvora.Content;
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
    /// Straight on and off centre, so that the body splats and flies; in the slow motion of an Arcade crash, whose
    /// short steps leave the board longer on the foot before it is thrown.
    /// </summary>
    [Theory]
    [InlineData("Rock 1", 0f), InlineData("Rock 2", 0.5f), InlineData("Rock 3", 0f), InlineData("Rock 4", -0.9f)]
    [InlineData("Pine 1", 0f), InlineData("Pine 2", 0.5f), InlineData("Dead Tree 1", 0f)]
    [InlineData(CourseObjects.Log, 0f), InlineData(CourseObjects.Log, 1.4f), InlineData(CourseObjects.Log, 2.8f)]
    public void Nothing_of_a_crashed_rider_stays_inside_what_it_hit(string name, float aside)
    {
        using var run = new TestCourse();
        Assert.True(GroundRay.Drop(new Vector3(aside, 10, 60), 50, new RayHit[1], out var ground));
        var obstacle = PoolManager.i.GetSpawnable(name)!;
        TestCourse.Course.SpawnObject(obstacle, ground.Point, Quaternion.Euler(SpawnManager.SlopeDegrees, 0, 0));
        // A tree stops things with its trunk alone, a log with its trunk, a rock wherever it is drawn.
        Collider[] solids = [.. obstacle.GetAllInChildren<Collider>().Where(collider => !collider.isTrigger)];
        var drawn = obstacle is Tree ? null : name == CourseObjects.Log ? PlantMeshes.LogTrunk : obstacle.Require<MeshRenderer>().mesh;
        run.Drop(Vector3.Zero);
        run.WaitFor(() => !run.Rider.IsAlive, 8);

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
                float deepest = drawn is null
                    ? solids.Max(solid => Intrusion.Into(part, solid))
                    : Intrusion.Into(part, drawn, obstacle.Transform.LocalToWorld);
                Assert.True(deepest < allowed, $"{part.SceneObject.Name} is {deepest:F2} inside {name} {when}");
            }
        }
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
