namespace Talvora.Engine.Drawing;

/// <summary>A shader with its inputs. Renderers that share a mesh and a material are drawn in one call.</summary>
public sealed class Material : ShaderValues
{
    /// <summary>Sun, shade, shadows and fog on vertex colour × colour × texture.</summary>
    public const string Lit = "Lit";

    /// <summary>Vertex colour × colour × tint × texture, in fog unless "_IgnoreFog" is 1.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Ground, with drifts, grain and sparkle laid out by world position; vertex colours tint it.</summary>
    public const string Snow = "Snow";

    public const int OpaqueQueue = 2000;

    /// <summary>Far scenery, behind all but the sky. Its triangles must be listed nearest first.</summary>
    public const int BackdropQueue = 2500;

    public const int TransparentQueue = 3000;

    private int? queue;

    /// <param name="shader">The name of a file in assets/shaders.</param>
    public Material(string shader = Lit)
    {
        Shader = shader;
        Color = Color.White;
        Tint = Color.White;
        Emission = new Color(0, 0, 0, 1);
        Set("_MainTexPlacement", new Vector4(1, 1, 0, 0));
    }

    /// <summary>Lit vertex colours: all that most meshes need.</summary>
    public static Material Default { get; } = new();

    public string Shader { get; set; }

    public BlendMode Blend { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>Pulls the surface a little toward the camera, for marks that lie on the ground.</summary>
    public bool IsDecal { get; set; }

    /// <summary>Lower queues are drawn first. Unless set, it follows <see cref="Blend"/>.</summary>
    public int Queue
    {
        get => queue ?? (Blend >= BlendMode.Alpha ? TransparentQueue : OpaqueQueue);
        set => queue = value;
    }

    public Color Color { get => GetColor("_Color"); set => Set("_Color", value); }

    public Color Tint { get => GetColor("_TintColor"); set => Set("_TintColor", value); }

    public Color Emission { get => GetColor("_EmissiveColor"); set => Set("_EmissiveColor", value); }

    /// <summary>From 0, matt, to 1: a highlight and a reflection of the sky, for goggles, paint and gold.</summary>
    public float Gloss { get => GetFloat("_Gloss"); set => Set("_Gloss", value); }

    public Texture? Texture { get => GetTexture("_MainTex"); set => Set("_MainTex", value); }

    public Vector2 TextureScale
    {
        get => GetVector("_MainTexPlacement").AsVector2();
        set => Set("_MainTexPlacement", GetVector("_MainTexPlacement") with { X = value.X, Y = value.Y });
    }

    public Vector2 TextureOffset
    {
        get => new(GetVector("_MainTexPlacement").Z, GetVector("_MainTexPlacement").W);
        set => Set("_MainTexPlacement", new Vector4(TextureScale, value.X, value.Y));
    }

    public Material Copy()
    {
        var copy = new Material(Shader) { Blend = Blend, DoubleSided = DoubleSided, IsDecal = IsDecal, queue = queue };
        copy.CopyValuesFrom(this);
        return copy;
    }
}
