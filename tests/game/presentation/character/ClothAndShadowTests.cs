/*
 * Checks how the rider's cloth and projected shadow depend on quality and movement. The cloth
 * tests compare the scales that SnowboarderCloth writes to its pieces with its own ScaleFor
 * formula, then switch it between static and dynamic. The shadow tests look at the projector's
 * camera, its target and the shadow flags of the rider's renderers. Quality is handed to TestSlope
 * when it is built, so each test makes its own slope for the level it needs.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation.Character;

public sealed class ClothAndShadowTests
{
    /// <summary>
    /// The rows fit a straight line in speed: in the air 35 gives 0.025 before the multiplier and
    /// 70 gives 0.05, so 35 with 0.8 gives 0.02. On the ground the result is about 0.65 of that,
    /// here 0.013.
    /// </summary>
    [Theory]
    [InlineData(35f, true, 0.8f, 0.02f), InlineData(35f, false, 0.8f, 0.013f), InlineData(0f, true, 1f, 0f)]
    [InlineData(70f, true, 1f, 0.05f)]
    public void Cloth_scale_follows_speed_more_in_the_air(float speed, bool inAir, float multiplier, float scale) =>
        Assert.Equal(scale, SnowboarderCloth.ScaleFor(speed, inAir, 1f, multiplier), 0.0001f);

    [Fact]
    public void At_high_quality_the_riders_cloth_follows_its_speed_until_held_still_for_the_helicopter()
    {
        using var slope = new TestSlope(speed: 40f, quality: Quality.High);
        var cloth = slope.Rider.Require<SnowboarderCloth>();
        Assert.Equal(2, cloth.childrenCloth.Count);
        slope.RunFor(1f);
        float riding = cloth.childrenCloth[0].worldVelocityScale;
        // The expected value is worked out from the rider's present speed, on the ground and with
        // multiplier 1. The small tolerance covers a speed that changes between the last cloth
        // update and this line.
        Assert.Equal(
            SnowboarderCloth.ScaleFor(slope.Rider.CurrentVelocity.Length(), false, cloth.accelerationScale, 1f),
            riding, 0.002f);
        Assert.InRange(riding, 0.05f, 0.3f);

        // Static must hold both scales at 10 while the rider keeps moving for half a second; a
        // speed update that still ran would overwrite them.
        cloth.SetType(SnowboarderCloth.Type.Static, 10f);
        slope.RunFor(0.5f);
        Assert.All(cloth.childrenCloth, part =>
            Assert.Equal((10f, 10f), (part.worldVelocityScale, part.worldAccelerationScale)));

        // The value passed along is written at once, hence the 0 before any step. From the next
        // frames on, the dynamic type works the scale out from speed again and returns to the
        // riding value.
        cloth.SetType(SnowboarderCloth.Type.Dynamic, 0f);
        Assert.Equal(0f, cloth.childrenCloth[1].worldAccelerationScale);
        slope.RunFor(0.1f);
        Assert.Equal(riding, cloth.childrenCloth[1].worldAccelerationScale, 0.01f);

        // The scarf's free end hangs behind and below the neck it is sewn to, and never inside out of reach.
        foreach (var part in cloth.childrenCloth)
        {
            // The last row of points is the free end. It is turned into world space and measured
            // from the rider's position, so the height range holds wherever on the slope the rider
            // is.
            var end = part.Transform.TransformPoint(part.Point(1, part.Rows - 1)) - slope.Rider.Transform.Position;
            Assert.InRange(end.Y, 0.3f, 1.4f);
            // The free end may be at most 5 percent further from its anchor than the cloth is
            // long, which bounds the stretch; the lower limit catches cloth that has crumpled onto
            // its anchor.
            Assert.InRange(Vector3.Distance(part.Transform.Position, part.Transform.TransformPoint(part.Point(1, part.Rows - 1))), 0.2f, part.length * 1.05f);
        }
    }

    [Fact]
    public void Below_high_quality_the_cloth_is_gone_and_the_scale_changes_nothing()
    {
        using var slope = new TestSlope();
        var cloth = slope.Rider.Require<SnowboarderCloth>();
        Assert.Empty(cloth.childrenCloth);
        // Inactive objects are searched as well, to prove that the cloth was removed and not just
        // hidden.
        Assert.Empty(slope.Rider.GetAllInChildren<Cloth>(includeInactive: true));
        Assert.Empty(slope.Rider.GetAllInChildren<ClothRenderer>(includeInactive: true));
        // With no pieces left, setting a type has nothing to write to and must still run without
        // logging an error.
        cloth.SetType(SnowboarderCloth.Type.Static, 10f);
        slope.RunFor(0.5f);
        Assert.Empty(slope.Errors);
    }

    [Fact]
    public void At_high_quality_the_shadow_camera_follows_from_its_offset_and_the_sun_casts_no_second_shadow()
    {
        using var slope = new TestSlope(quality: Quality.High);
        slope.RunFor(1f);
        var projector = slope.Rider.GetInChildren<CharacterShadowProjector>()!;
        var camera = projector.camera!;
        var rider = slope.Rider.Transform;

        // The camera keeps a fixed offset in world directions, added to the rider's position
        // without turning it by the rider's rotation.
        Assert.Equal(0, Vector3.Distance(rider.Position + projector.offset, camera.Transform.Position), 0.6f);
        var towardRider = (projector.lookAtTransform!.Position - camera.Transform.Position).Normalized;
        // A dot product of 0.99 allows about 8 degrees between the view direction and the look-at
        // point; the upper limit just above 1 leaves room for rounding.
        Assert.InRange(Vector3.Dot(camera.Transform.Forward, towardRider), 0.99f, 1.001f);
        Assert.False(camera.Enabled);
        Assert.NotNull(camera.target);
        Assert.All(slope.Rider.GetAllInChildren<MeshRenderer>(), renderer => Assert.False(renderer.castsShadows));

        // Every copy of the rider draws its own picture.
        var other = PlayerManager.i.SpawnPlayer(slope.Ahead(0, right: 30), Quaternion.Identity);
        // With a shared target, two riders would draw over each other's shadow picture, so a
        // second rider must come with a target of its own.
        Assert.NotSame(camera.target, other.GetInChildren<CharacterShadowProjector>()!.camera!.target);
    }

    [Fact]
    public void At_normal_quality_the_rider_keeps_the_suns_shadow_and_draws_no_picture()
    {
        using var slope = new TestSlope();
        Assert.Null(slope.Rider.GetInChildren<CharacterShadowProjector>());
        Assert.Null(slope.Rider.GetInChildren<PictureProjector>());
        Assert.Contains(slope.Rider.GetAllInChildren<SkinnedMeshRenderer>(), renderer => renderer.castsShadows);
    }
}
