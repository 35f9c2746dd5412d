/*
 * Lets free bodies fall, stack and hang from a joint for some seconds of game time, then checks
 * where they ended up. Rest is judged by its results: the lowest point at ground height, speeds
 * near zero, a pivot that has not drifted. Drop tilts what it makes, so the stacking test sets its
 * rotations before it runs.
 */
using Talvora.Engine.Physics;
using static Talvora.Tests.Engine.Physics.Playground;

namespace Talvora.Tests.Engine.Physics;

public sealed class TumblingTests
{
    /// <summary>
    /// Height -1 starts the plank below the surface, from where it must come up. At speed 60 a body
    /// moves 1 unit a frame, twenty times the plank's thickness.
    /// </summary>
    [Theory]
    [InlineData("plank", 3, 0), InlineData("plank", 3, 60), InlineData("plank", -1, 0)]
    [InlineData("rod", 3, 60), InlineData("ball", 3, 60), InlineData("cube", 3, 20)]
    public void Thrown_or_buried_things_come_to_rest_on_the_snow(string shape, float height, float speed)
    {
        using var host = new TestHost();
        Slope(FarDown, 0);
        var body = Drop(FarDown + Vector3.Up * height, shape switch
        {
            "plank" => new BoxCollider { size = new(0.3f, 0.05f, 1.5f) },
            "rod" => new CapsuleCollider { radius = 0.1f, height = 1 },
            "ball" => new SphereCollider { radius = 0.1f },
            _ => new BoxCollider(),
        });
        body.Velocity = Vector3.Down * speed;

        host.RunFor(6);
        Assert.Equal(FarDown.Y, body.Require<Collider>().Bounds.Min.Y, 0.02f);
        Assert.InRange(body.Velocity.Length() + body.AngularVelocity.Length(), 0, 0.05f);
        Assert.Equal(0, host.BytesAllocatedOver(20));
    }

    [Fact]
    public void Bodies_rest_on_each_other()
    {
        using var host = new TestHost();
        Place(Vector3.Down, new BoxCollider { size = new(20, 2, 20) });
        Drop(new(0, 0.6f, 0), new BoxCollider { size = new(2, 1, 2) }).Rotation = Quaternion.Identity;
        var top = Drop(new(0.1f, 2, 0), new BoxCollider());
        top.Rotation = Quaternion.Euler(0, 30, 0);

        host.RunFor(3);
        // The floor's top is at y 0, the lower box is 1 high and the upper cube's centre is 0.5
        // above its base, which makes 1.5.
        Assert.Equal(1.5f, top.Position.Y, 0.02f);
    }

    /// <summary>
    /// The arm starts level and swings down until something holds it: a limit of 30 stops it at 30
    /// degrees, a limit of 120 lets it hang straight down at 90, and the stiff spring keeps it
    /// level.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30), InlineData(120, 0, 90), InlineData(120, 1e5f, 0)]
    public void A_jointed_arm_hangs_as_its_limit_and_spring_allow(float limit, float spring, float hangs)
    {
        using var host = new TestHost();
        var post = new Body { IsKinematic = true };
        var arm = new SceneObject("Arm").At(0, 2, 0).With(
            new Body(),
            new CapsuleCollider { center = new(0, 0, 0.5f), radius = 0.1f, height = 1, direction = 2 },
            new Joint { connectedBody = post, maxBend = limit, maxSwing = 1, spring = spring, damper = 30 });
        Scenes.Place(new SceneObject("Post").At(FarDown).With(post).Holding(arm));

        host.RunFor(6);
        Assert.Equal(hangs, Vector3.Angle(Vector3.Forward, arm.Transform.Forward), 1.5f);
        // Read in the post's space, as world z this far out is rounded to steps of about 0.002.
        Assert.InRange(Vector3.Distance(new(0, 2, 0), arm.Transform.LocalPosition), 0, 0.005f);
    }
}
