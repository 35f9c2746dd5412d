/*
 * Checks that gates and trees follow the quality level. Each test starts a host, sets the level,
 * and only then places a small hand-built prop, because the tree's material is already expected to
 * be chosen right after placing. The later calls, OnSpawned and AdjustQuality, are then made
 * directly.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Course.Props;
using Talvora.Tests.Support;

namespace Talvora.Tests.Game.Course;

public sealed class QualityPropTests
{
    private static readonly Mesh Block = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();

    [Theory]
    [InlineData(Quality.Simple, false), InlineData(Quality.Normal, false), InlineData(Quality.High, true)]
    public void A_gate_glitters_once_placed_only_at_high_quality(int level, bool glitters)
    {
        using var host = new TestHost();
        Quality.Level = level;
        var glitter = new ParticleSystem { playOnEnable = false };
        var gate = Scenes.Place(new SceneObject("Gate")
            .Holding(new SceneObject("Glitter").With(glitter))
            .With(new Flags { particleSystem = glitter }));
        // A step passes before spawning to show that placing the gate does not start the glitter
        // by itself; only OnSpawned may.
        host.Step();
        Assert.False(glitter.IsPlaying);

        gate.Require<Flags>().OnSpawned();
        host.RunFor(0.5f);
        Assert.Equal(glitters, glitter.IsPlaying);
        // Playing alone would not show that anything is emitted, so the half second must also have
        // left particles.
        Assert.Equal(glitters, glitter.Particles.Length > 0);
    }

    [Theory]
    [InlineData(Quality.Normal, "low"), InlineData(Quality.High, "regular")]
    public void A_tree_is_dressed_for_the_quality_and_shows_its_fine_look_when_asked(int level, string dressed)
    {
        using var host = new TestHost();
        Quality.Level = level;
        Material low = new() { Name = "low" }, regular = new() { Name = "regular" };
        var everyday = new MeshRenderer { mesh = Block };
        var fine = new MeshRenderer { mesh = Block };
        var tree = Scenes.Place(new SceneObject("Pine")
            .Holding(new SceneObject("Everyday").With(everyday), new SceneObject("Fine").With(fine))
            .With(new Tree
            {
                regularRenderer = everyday,
                highQualityRenderer = fine,
                lowQualityMat = low,
                regularQualityMat = regular,
            })).Require<Tree>();

        Assert.Equal(dressed, everyday.material.Name);
        tree.AdjustQuality(TreeQuality.High);
        // The two renderers sit on separate objects, and exactly one of them may be active at a
        // time.
        Assert.Equal((true, false), (fine.SceneObject.ActiveSelf, everyday.SceneObject.ActiveSelf));
        tree.AdjustQuality(TreeQuality.Regular);
        Assert.Equal((false, true), (fine.SceneObject.ActiveSelf, everyday.SceneObject.ActiveSelf));
        // In the Normal case the tree began with the low material, so asking for the regular look
        // must also replace the material, not just swap the objects back.
        Assert.Same(regular, everyday.material);
    }
}
