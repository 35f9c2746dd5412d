namespace Talvora.Game.Framework.Settings;

/// <summary>A texture to use from a quality level on.</summary>
public sealed class QualitySetting
{
    public int minimumLevel;
    public string textureName = "";
}
