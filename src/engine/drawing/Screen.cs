namespace Talvora.Engine.Drawing;

/// <summary>The picture the player sees, in pixels from its lower left corner.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;
}
