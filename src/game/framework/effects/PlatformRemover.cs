namespace Talvora.Game.Framework.Effects;

/// <summary>Removes its object on the platforms that are not to have it.</summary>
public sealed class PlatformRemover : Component
{
    public bool useOnIPhone = true;
    public bool useOnAndroid = true;
    public bool useOnWeb = true;
    public bool useOnMac = true;

    protected override void OnCreate()
    {
        if (!useOnAndroid)
            SceneObject.Destroy();
        Destroy();
    }
}
