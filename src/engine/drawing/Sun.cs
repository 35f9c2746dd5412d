namespace Talvora.Engine.Drawing;

/// <summary>Light along its object's forward direction. The one switched on last lights the scene.</summary>
public sealed class Sun : Component
{
    private static readonly List<Sun> Live = [];

    public Color color = Color.Hex(0xFFE9C7);

    /// <summary>The colour of white where the sun does not reach.</summary>
    public Color shadeColor = Color.Hex(0x9DB4E0);

    /// <summary>How far ahead of the camera shadows are drawn, 0 for none. The nearer, the sharper they are.</summary>
    public float shadowDistance = 60;

    public static Sun? Current => Live.Count > 0 ? Live[^1] : null;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
