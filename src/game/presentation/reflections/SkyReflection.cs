using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

/// <summary>
/// Renders its reflection node once, when the scene starts, and gives the capture to every material that has no
/// reflection of its own, so that glossy paint, coins and boards mirror the real sky and peaks. Far things only, so
/// it holds wherever the run goes.
/// </summary>
public sealed class SkyReflection : Script
{
    public ReflectionNode node = null!;

    protected override void OnFirstFrame()
    {
        if (!node.Render() || node.GetCubemapTexture() is not { } cubemap)
            return;

        var everywhere = ShaderValues.Global;
        everywhere.Set("_Cubemap", cubemap);
        everywhere.Set("_CubemapOrientation", node.GetOrientation());
        everywhere.Set("_CubemapInverseOrientation", node.GetInverseOrientation());
        everywhere.Set("_CubemapMipCount", node.GetMipCount());
    }

    protected override void OnDisable()
    {
        if (node.GetCubemapTexture() is { } cubemap && ShaderValues.Global.GetCubemap("_Cubemap") == cubemap)
        {
            ShaderValues.Global.Set("_Cubemap", (Cubemap?)null);
            ShaderValues.Global.Set("_CubemapOrientation", Vector4.Zero);
        }
    }
}
