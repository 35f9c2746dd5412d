namespace Talvora.Game.Framework.Effects;

/// <summary>Moves its object once, on the platforms that it names.</summary>
public sealed class PlatformOffset : Component
{
    public string platformName = "";
    public Vector3 offset;

    protected override void OnCreate()
    {
        if (platformName.Contains(Utilityx.CurrentPlatformName()))
            Transform.Position += offset;
        Destroy();
    }
}
