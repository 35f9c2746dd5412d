namespace Talvora.Engine.UI;

/// <summary>A character with its style and, once set in lines, the place of its pen.</summary>
internal record struct Letter(char Character, float Size, bool Bold, Color? Color)
{
    public Vector2 Pen { get; set; }
}
