/*
 * Rides onto a tilted box and compares the rider's side angle and head position with those on even
 * snow. High quality must show both a side angle and a lean towards the bank's sign; normal
 * quality must show neither.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Framework;

namespace Talvora.Tests.Game.Snowboarder;

public sealed class SideSlopeTests
{
    [Theory]
    [InlineData(Quality.High, 15f), InlineData(Quality.High, -15f), InlineData(Quality.Normal, 15f)]
    public void At_high_quality_the_rider_leans_with_a_bank_across_the_way(int quality, float bank)
    {
        using var slope = new TestSlope(quality: quality);
        // Measured before the bank is placed, as the baseline that the later lean is compared
        // with.
        float upright = Lean(slope);
        // The centre lies half the thickness down and half the length forward, so the top face
        // starts at the pivot, 6 units ahead.
        Scenes.Place(new SceneObject("Bank").At(slope.Ahead(6)).Turned(0, 0, bank)
            .OnLayer(PhysicsManager.GroundLayer)
            .With(new BoxCollider { size = new(60, 0.2f, 400), center = new(0, -0.1f, 200) }));
        slope.RunFor(2f);

        float measured = slope.Rider.SurfaceAngleSide;
        if (quality == Quality.High)
        {
            // The angle reads as twice the bank: 15 degrees must give 30, within 4.
            Assert.Equal(2 * bank, measured, 4f);
            Assert.Equal(MathF.Sign(bank) * 0.08f, Lean(slope) - upright, 0.03f);
        }
        else
        {
            Assert.Equal(0f, measured);
            Assert.Equal(upright, Lean(slope), 0.03f);
        }
    }

    /// <summary>How far the head is to the rider's right, in units.</summary>
    private static float Lean(TestSlope slope) => Vector3.Dot(
        slope.Rider.Animator.animator.Bone(Bone.Head).Position - slope.Rider.Transform.Position,
        slope.Rider.Transform.Right);
}
