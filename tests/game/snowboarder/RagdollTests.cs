/*
 * Checks what becomes of a rider's body in a crash, for both kinds of body: the plain ragdoll and
 * the puppet, whose muscles hold it in a pose until it goes limp. Tests on a TestSlope crash the
 * rider directly and follow the joints step by step, with AssertTumblesToRest as the shared check
 * that a body stays whole, stays near the snow and ends still. For a puppet, the quality and the
 * template have to be set before the rider is spawned. The tests on a TestHost go through whole
 * scenes instead, with a key press or the start of a run.
 */
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Content.Riders.Crashes;
using Talvora.Content.Workshops.Slope;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Engine.Physics.Puppets;
using Talvora.Game.Devtools;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Tests.Game.Snowboarder;

public sealed class RagdollTests
{
    private const float TopSpeed = 50;

    /// <summary>
    /// At 30,000 from the origin, neighbouring float values are about 0.002 apart, so the joints
    /// have to hold together with much coarser positions.
    /// </summary>
    private static readonly Vector3 FarDown = new(0, -2600, 30_000);

    [Theory]
    [InlineData(0, 0, false), InlineData(50, 0, false), InlineData(50, 0, true), InlineData(75, 0, true)]
    [InlineData(36, 180, false), InlineData(50, 120, true)]
    public void A_fall_in_any_pose_stays_whole_above_the_snow_and_comes_to_rest(float speed, float flip, bool far)
    {
        using var slope = new TestSlope(degrees: 0);
        var rider = slope.Rider;
        if (far)
        {
            // The ground and the rider are moved alike, so that the fall itself stays the same and
            // only the coordinates grow.
            var ground = Scenes.Find<MeshCollider>()!.Transform;
            ground.Position = FarDown;
            rider.Transform.Position += FarDown;
        }

        // Taken after the move and before the flip, while the rider's position still marks the
        // height of the snow.
        float snow = slope.Position.Y;
        slope.Body.Rotate(new Vector3(flip, 0, 0));
        rider.Speed = speed;
        rider.Crash(null, -1, "", launch: false);
        slope.RunFor(0.05f);

        var ragdoll = rider.RiderRagdoll!;
        AssertTumblesToRest(slope, ragdoll.hipsTransform, ragdoll.GetAllInChildren<Joint>(), snow);
        // Measured once the body has come to rest; a little allocation is allowed here, unlike in
        // normal riding.
        Assert.InRange(slope.BytesAllocatedOver(60), 0, 2000);
    }

    /// <summary>
    /// The obstacle throw is given to the hips alone, at the slowest and the fastest a board goes; a fall keeps the
    /// speed that the snowboarder really had; a tree leaves the body limp at once.
    /// </summary>
    [Theory]
    [InlineData(0, true, ""), InlineData(TopSpeed, true, ""), InlineData(TopSpeed, true, Tags.Tree)]
    [InlineData(12, false, ""), InlineData(TopSpeed, false, "")]
    public void A_puppet_flies_goes_limp_and_rides_on_after_the_respawn(float speed, bool launch, string tag)
    {
        // A weight set by the test itself shows, after the respawn, that the muscles get back the
        // template's values and not some fixed default.
        const float limbWeight = 0.6f;
        using var slope = new TestSlope(degrees: 0);
        Quality.Level = Quality.High;
        // The rider that came with the slope has no such puppet, so it is cleared away and a new
        // one is spawned from the changed template.
        PlayerManager.i.Clear();
        var template = PuppetTemplate.Build();
        foreach (var muscle in template.GetInChildren<Puppet>()!.muscles)
            muscle.weight = limbWeight;
        SnowboarderManager.i.snowboarderTemplate = template;
        var rider = PlayerManager.i.SpawnPlayer(Vector3.Up * 0.1f, Quaternion.Identity);
        var puppet = rider.SnowboarderPuppet!;
        float spring = puppet.Puppet.muscleSpring;
        Assert.Null(rider.RiderRagdoll);
        Assert.True(puppet.Puppet.muscles.Length >= 15);
        AssertRides();

        rider.Speed = speed;
        slope.Step();
        var ridden = rider.CurrentVelocity;
        // Set again because the step may have changed the speed, and the throw is worked out from
        // the exact value.
        rider.Speed = speed;
        rider.Crash(null, tag.Length > 0 ? PhysicsManager.ObstacleLayer : -1, tag, launch);
        // A tree makes the body limp within the call to Crash; otherwise the puppet first spends a
        // while crashed in the air, which shows after the next step.
        Assert.Equal(tag == Tags.Tree, puppet.RagdollActive);
        slope.Step();
        Assert.Equal(tag != Tags.Tree, puppet.InAirCrashed);

        // The hips are thrown alone; the joints pass that on to the whole body, without making or losing any of it.
        var thrown = launch ? (rider.Transform.Forward + Vector3.Up) * puppet.crashLaunch * speed : ridden * 1.2f;
        // At speed 0 the expected throw is zero, so that case checks that a crash adds no movement
        // of its own beyond the tolerance.
        slope.Step();
        var bodies = puppet.Puppet.muscles.Select(muscle => muscle.Body).ToArray();
        // Only the hips were thrown, so the momentum of the whole body has to equal the throw
        // times the mass of the hips, bodies[0]. The tolerance grows with the momentum.
        var momentum = bodies.Aggregate(Vector3.Zero, (sum, body) => sum + body.Velocity * body.Mass);
        Assert.InRange(Vector3.Distance(momentum, thrown * bodies[0].Mass), 0, 45 + momentum.Length() * 0.03f);
        // The velocity of the body as a whole. The hips must already have been slowed to nearly
        // this, or the joints would not be passing the throw on.
        var shared = momentum / bodies.Sum(body => body.Mass);
        Assert.InRange(Vector3.Distance(bodies[0].Velocity, shared), 0, 3 + thrown.Length() * 0.2f);

        float highest = AssertTumblesToRest(slope, puppet.Hips, puppet.Puppet.GetAllInChildren<Joint>(), snow: 0);
        Assert.True(puppet.RagdollActive);
        // A throw at top speed must lift some part at least 3 above the snow; the other cases have
        // no lower bound.
        Assert.InRange(highest, speed == TopSpeed && launch ? 3 : 0, 20);

        rider.Respawn(Vector3.Zero, Quaternion.Identity, 2.5f);
        // The crash may have weakened the muscles, so weights and spring are compared with the
        // values from before it.
        Assert.All(puppet.Puppet.muscles, muscle => Assert.Equal(limbWeight, muscle.weight));
        Assert.Equal(spring, puppet.Puppet.muscleSpring);
        Assert.Equal(1.0875f, puppet.Puppet.muscles[6].Body.Mass);
        AssertRides();

        // Run before the crash and again after the respawn, so that both rides meet the same
        // conditions: the hips about 0.85 above the feet, and the board at the feet.
        void AssertRides()
        {
            slope.RunFor(3.5f);
            Assert.True(rider.IsAlive && puppet.Puppet.IsActive && !puppet.RagdollActive);
            var feet = rider.Transform.Position;
            Assert.InRange(Vector3.Distance(feet + Vector3.Up * 0.85f, puppet.Hips.Position), 0, 0.3f);
            Assert.InRange(Vector3.Distance(feet, rider.Snowboard.Transform.Position), 0, 0.2f);
        }
    }

    [Fact]
    public void A_puppet_thrown_off_a_ledge_with_no_snow_below_goes_limp_at_the_first_step_and_stays_whole()
    {
        using var slope = new TestSlope(degrees: 0);
        Quality.Level = Quality.High;
        PlayerManager.i.Clear();
        SnowboarderManager.i.snowboarderTemplate = PuppetTemplate.Build();
        var rider = PlayerManager.i.SpawnPlayer(Vector3.Up * 0.1f, Quaternion.Identity);
        var puppet = rider.SnowboarderPuppet!;
        slope.RunFor(2);
        // Only the ground is moved, which leaves the rider in place with nothing below.
        Scenes.Find<MeshCollider>()!.Transform.Position = FarDown;

        rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Rock, launch: true);
        // Unlike a tree, a rock does not make the body limp within the call; the first step does,
        // as it finds no snow below.
        Assert.False(puppet.RagdollActive);
        slope.Step();
        Assert.True(puppet.RagdollActive);
        for (int frame = 0; frame < 120; frame++)
        {
            slope.Step();
            Assert.All(puppet.Puppet.GetAllInChildren<Joint>(), joint => Assert.InRange(joint.Gap, 0, 0.12f));
        }
    }

    [Fact]
    public void In_the_puppet_scene_Z_throws_the_puppet_down_and_it_rides_again_once_it_has_lain_still()
    {
        using var host = new TestHost();
        GameContent.Register();
        // Has to be on for the key Z to reach the scene's crash command.
        Input.DeveloperKeys = true;
        host.Open(PuppetScene.Name);
        host.WaitFor(() => Scenes.Find<Player>() is { OnGround: true }, 5);
        host.RunFor(1);
        var rider = Scenes.Find<Player>()!;
        Assert.True(rider.Puppet!.IsActive);

        host.Tap(Key.Z);
        Assert.False(rider.IsAlive);
        host.WaitFor(() => rider.SnowboarderPuppet!.RagdollActive, 6);
        // The rider must still be down this long after going limp, and only then has up to 4
        // seconds to ride again.
        host.RunFor(2.5f);
        Assert.False(rider.IsAlive);
        host.WaitFor(() => rider.IsAlive, 4);
        host.RunFor(3.5f);
        Assert.True(rider is { IsAlive: true, SnowboarderPuppet.RagdollActive: false });
        // Hips at this height over the feet mean that the puppet is upright again, not just marked
        // as alive.
        Assert.InRange(rider.SnowboarderPuppet!.Hips.Position.Y - rider.Transform.Position.Y, 0.6f, 1.1f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_puppet_rider_of_a_run_rides_on_its_puppet_from_the_first_landing_at_high_quality()
    {
        const string scene = "puppet run";
        using var host = new TestHost();
        GameContent.Register();
        // The usual game scene with two changes made while it is being built: the manager gets a
        // puppet template, and the object that sets high quality stands first in the list. Roots
        // without a manager are passed over.
        Scenes.Register(scene, () =>
        {
            SceneObject[] roots = [.. GameScene.Build()];
            foreach (var root in roots)
                root.Get<SnowboarderManager>()?.snowboarderTemplate = PuppetTemplate.Build();
            return [new SceneObject("Quality").With<HighQuality>(), .. roots];
        });
        GameSetup.i.GameType = GameType.Arcade;
        host.Open(scene);
        host.WaitFor(() => GameState.i is { GameActive: true, MainPlayer.OnGround: true }, 20);
        host.RunFor(0.5f);

        var rider = GameState.i.MainPlayer!;
        Assert.True(rider is { IsAlive: true, OnGround: true });
        Assert.True(rider.SnowboarderPuppet!.Puppet.IsActive);
    }

    [Fact]
    public void A_joint_whose_name_two_bones_share_keeps_its_own_pose()
    {
        using var slope = new TestSlope();
        var ragdoll = RagdollManager.i.CharacterRagdoll.Copy();
        // Two bones are called Head, so the name does not settle which one the joint belongs to.
        // The head must then keep its own place 0.6 above the hips, at 5.6, and not jump to 9.
        ragdoll.MapTransforms([Bone("Hips", 5), Bone("Head", 9), Bone("Head", 9)]);
        ragdoll.CrashGround(Vector3.Zero, Vector3.Zero);

        Assert.Equal(5, ragdoll.hipsTransform.Position.Y);
        Assert.Equal(5.6f, ragdoll.animator.Bone(Talvora.Engine.Animation.Bone.Head).Position.Y, 0.1f);

        static Transform Bone(string name, float height) => new SceneObject(name).At(0, height, 0).Transform;
    }

    /// <summary>Returns the greatest height that a part reached over the snow.</summary>
    private static float AssertTumblesToRest(TestSlope slope, Transform hips, Joint[] joints, float snow)
    {
        float highest = 0;
        // Ten seconds at 60 steps a second. The limits hold at every step, so a joint that springs
        // apart and closes again is caught too.
        for (int frame = 0; frame < 600; frame++)
        {
            slope.Step();
            foreach (var joint in joints)
            {
                var part = joint.Transform.Position;
                Assert.InRange(Vector3.Distance(part, hips.Position), 0, 1.1f);
                Assert.InRange(part.Y - snow, -0.05f, 20);
                Assert.InRange(joint.Gap, 0, 0.12f);
                highest = MathF.Max(highest, part.Y - snow);
            }
        }

        // A puppet that is not dead still strains its muscles toward the crash pose, so a limb may creep by a
        // few centimetres a second; anything faster reads as sliding or twitching.
        var before = Array.ConvertAll(joints, joint => joint.Transform.Position);
        for (int frame = 0; frame < 30; frame++)
        {
            slope.Step();
            // Measured from the pose before the loop and not from the last step, so slow creep
            // adds up: 0.03 in half a second is at most 0.06 a second.
            var moved = joints.Select((joint, i) => Vector3.Distance(before[i], joint.Transform.Position));
            Assert.InRange(moved.Max(), 0, 0.03f);
        }

        return highest;
    }
}
