namespace Talvora.Engine.Drawing;

/// <summary>
/// Named inputs of shaders. Names start with "_", and each is a vec4, a sampler2D or a samplerCube in the shader.
/// </summary>
public class ShaderValues : Asset
{
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture?> textures = [];
    private readonly Dictionary<string, Cubemap?> cubemaps = [];

    /// <summary>What a shader sees for the names that its material does not set.</summary>
    public static ShaderValues Global { get; private set; } = new();

    public void Set(string name, Vector4 value) => vectors[name] = value;

    public void Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public void Set(string name, Color value) => Set(name, value.ToVector());

    public void Set(string name, Texture? value) => textures[name] = value;

    /// <summary>This object's value, else the global one, else zero.</summary>
    public Vector4 GetVector(string name) =>
        vectors.TryGetValue(name, out var value) ? value : Global.vectors.GetValueOrDefault(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => Color.From(GetVector(name));

    public Texture? GetTexture(string name) =>
        textures.TryGetValue(name, out var value) ? value : Global.textures.GetValueOrDefault(name);

    internal static void Reset() => Global = new ShaderValues();

    protected void CopyValuesFrom(ShaderValues other)
    {
        foreach (var (name, value) in other.vectors)
        {
            vectors[name] = value;
        }
        foreach (var (name, value) in other.textures)
        {
            textures[name] = value;
        }
        foreach (var (name, value) in other.cubemaps)
        {
            cubemaps[name] = value;
        }
    }

    public void Set(string name, Cubemap? value) => cubemaps[name] = value;

    /// <summary>This object's cubemap, else the global one, else none.</summary>
    public Cubemap? GetCubemap(string name) =>
        cubemaps.TryGetValue(name, out var value) ? value : Global.cubemaps.GetValueOrDefault(name);
}
