/*
 * Wraps a linked program and sorts its uniforms once, so that drawing need not query them again.
 * The constructor fixes a texture unit for each material sampler and remembers the other material
 * uniforms as vectors; Take walks those lists to load a material. Use has to come before Take,
 * since OpenGL sets uniforms on the program in use.
 */
using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>A linked shader. Uniforms named "_..." come from a material, the others from the renderer.</summary>
public sealed class ShaderProgram
{
    public const int ShadowMapUnit = 6;
    public const int SnowPatternUnit = 7;

    /// <summary>Cubemaps take units of their own from here on, since one unit cannot serve both kinds.</summary>
    public const int FirstCubemapUnit = 8;

    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, int> locations = [];
    private readonly List<(string Name, int Location)> vectors = [];
    private readonly List<string> samplers = [];
    private readonly List<string> cubemaps = [];

    internal void Delete() => gl.DeleteProgram(handle);

    internal ShaderProgram(GL gl, uint handle)
    {
        this.gl = gl;
        this.handle = handle;
        // The units set below go to the program in use, and it is still in use when the
        // constructor returns.
        Use();
        gl.Uniform1(Location("uShadowMap"), ShadowMapUnit);
        gl.Uniform1(Location("uSnowPattern"), SnowPatternUnit);

        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string name = gl.GetActiveUniform(handle, i, out _, out UniformType type);
            if (name.StartsWith('_') && type == UniformType.Sampler2D)
            {
                // A sampler's index in the list is its unit, which Take relies on. Units 0 to 5
                // are free for this, as ShadowMapUnit comes next.
                gl.Uniform1(Location(name), samplers.Count);
                samplers.Add(name);
            }
            else if (name.StartsWith('_') && type == UniformType.SamplerCube)
            {
                gl.Uniform1(Location(name), FirstCubemapUnit + cubemaps.Count);
                cubemaps.Add(name);
            }
            else if (name.StartsWith('_'))
            {
                // Take sends these with Uniform4, so a material uniform that is not a sampler has
                // to be a vec4.
                vectors.Add((name, Location(name)));
            }
        }
    }

    public void Use() => gl.UseProgram(handle);

    /// <summary>
    /// A name the linked program lacks gives -1, which is cached like any other; OpenGL ignores a
    /// value set there, so callers need not check.
    /// </summary>
    public int Location(string uniform) =>
        locations.TryGetValue(uniform, out int location)
            ? location
            : locations[uniform] = gl.GetUniformLocation(handle, uniform);

    /// <summary>Gives the shader, which is in use, the values and textures of a material.</summary>
    public void Take(ShaderValues values, GpuTextures textures)
    {
        foreach (var (name, location) in vectors)
        {
            gl.Uniform4(location, values.GetVector(name));
        }
        for (int unit = 0; unit < samplers.Count; unit++)
        {
            // White stands in for a missing texture, or the unit would still show what an earlier
            // draw bound.
            textures.Bind(values.GetTexture(samplers[unit]) ?? Engine.Drawing.Texture.White, unit);
        }
        for (int i = 0; i < cubemaps.Count; i++)
        {
            textures.Cubemaps.Bind(values.GetCubemap(cubemaps[i]), FirstCubemapUnit + i);
        }
    }
}
