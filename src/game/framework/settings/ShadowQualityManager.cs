namespace Talvora.Game.Framework.Settings;

/// <summary>Notes a scene's shadow distance; the run sets the real one itself.</summary>
public sealed class ShadowQualityManager : Component
{
    public int shadowDistance = 100;
}
