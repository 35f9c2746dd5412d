namespace Talvora.Engine.Drawing;

/// <summary>The picture the player sees, in pixels from its lower left corner.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>What draws, or null when the game runs unseen.</summary>
    public static IDrawingDevice? Device { get; set; }

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal static void Reset()
    {
        Device = null;
        Resize(DefaultWidth, DefaultHeight);
        Quality.Reset();
        ShaderValues.Reset();
    }
}
