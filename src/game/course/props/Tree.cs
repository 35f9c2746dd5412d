using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;

namespace Talvora.Game.Course.Props;

/// <summary>A tree on the course, dressed for the graphics quality.</summary>
public sealed class Tree : Spawnable
{
    private const int RegularQualityLevel = 2;

    public Type treeType;
    public ParticleSystem? snowParticles;
    public Material? regularQualityMat;
    public Material? lowQualityMat;
    public Renderer? highQualityRenderer;
    public Renderer? regularRenderer;

    /// <summary>Set in the template; the trees find their distance to the camera through their levels of detail.</summary>
    public Transform? mainCameraTransform;

    public new enum Type
    {
        Living,
        Dead,
    }

    public void AdjustQuality(TreeQuality qual)
    {
        if (regularRenderer is null)
        {
            return;
        }

        if (highQualityRenderer is not null && highQualityRenderer != regularRenderer)
        {
            highQualityRenderer.SceneObject.SetActive(qual == TreeQuality.High);
            regularRenderer.SceneObject.SetActive(qual != TreeQuality.High);
        }

        if (qual != TreeQuality.High && (qual == TreeQuality.Low ? lowQualityMat : regularQualityMat) is { } material)
        {
            regularRenderer.material = material;
        }
    }

    /// <summary>Trees keep the colours they were modelled with.</summary>
    public void SetColor(Color color)
    {
    }

    protected override void Initialize()
    {
        snowParticles?.Stop();
        base.Initialize();
        AdjustQuality(Quality.Level >= RegularQualityLevel ? TreeQuality.Regular : TreeQuality.Low);
    }
}
