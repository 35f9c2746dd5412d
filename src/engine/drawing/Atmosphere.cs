namespace Talvora.Engine.Drawing;

/// <summary>A scene's sky and fog. The one switched on last holds; with none there is neither.</summary>
public sealed class Atmosphere : Component
{
    private static readonly List<Atmosphere> Live = [];

    public Material? skyMaterial;

    /// <summary>Also the colour of the sky at the horizon.</summary>
    public Color fogColor = Color.Hex(0xDCEBFA);

    /// <summary>At a distance d, exp(-(d × density)²) of a thing's own colour is left.</summary>
    public float fogDensity;

    /// <summary>The depth by which the world has dissolved into the backdrop and sky, whatever the fog.</summary>
    public float visibility = float.PositiveInfinity;

    /// <summary>The same at simple quality, where less of the world is laid out.</summary>
    public float simpleVisibility = float.PositiveInfinity;

    public static Atmosphere? Current => Live.Count > 0 ? Live[^1] : null;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
