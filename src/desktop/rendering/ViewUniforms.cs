/*
 * Carries one view's values to the shaders: View.Uniforms fills all but the four shadow fields,
 * which ShadowMap.Aim writes, and the order of fields is the layout, so it must change together
 * with the block.
 */
namespace Talvora.Desktop.Rendering;

/// <summary>The "View" block of Common.glsl, field for field.</summary>
internal struct ViewUniforms
{
    public Matrix4x4 ViewProjection;
    public Vector4 Origin;
    public Vector4 Pattern;
    public Vector4 Right;
    public Vector4 Up;
    public Vector4 Forward;
    public Vector4 ToSun;
    public Color SunColor;
    public Color ShadeColor;
    public Color Fog;
    public Vector4 Haze;
    public Vector4 ShadowX;
    public Vector4 ShadowY;
    public Vector4 ShadowZ;
    public Vector4 ShadowNear;
}
