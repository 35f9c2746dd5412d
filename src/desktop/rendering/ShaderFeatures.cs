namespace Talvora.Desktop.Rendering;

/// <summary>Switches a shader is compiled with; <c>SoftShadows</c> defines SOFT_SHADOWS, and so on.</summary>
[Flags]
public enum ShaderFeatures
{
    None = 0,
    Skinned = 1,
    Textured = 2,
    Cutout = 4,
    Glossy = 8,
    DoubleSided = 16,
    Shadows = 32,
    SoftShadows = 64,
    Simple = 128,
}
