namespace Talvora.Game.Framework.Effects;

/// <summary>Scales its object once, on the platforms that it names.</summary>
public sealed class PlatformScaler : Component
{
    public string platformName = "";
    public Vector3 scale = Vector3.One;

    protected override void OnCreate()
    {
        if (platformName.Contains(Utilityx.CurrentPlatformName()))
            Transform.LocalScale *= scale;
        Destroy();
    }
}
