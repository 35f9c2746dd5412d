namespace Talvora.Engine.Drawing;

/// <summary>How much effort goes into the picture.</summary>
public static class Quality
{
    /// <summary>Plainer snow, coarser meshes and shadows, no edge smoothing.</summary>
    public const int Simple = 0;

    public const int Normal = 1;

    /// <summary>Finer meshes and shadows, further out.</summary>
    public const int High = 2;

    public static int Level { get; set; } = Normal;

    /// <summary>Without fog, only the haze that hides the end of the world is drawn.</summary>
    public static bool Fog { get; set; } = true;

    internal static void Reset() => (Level, Fog) = (Normal, true);
}
