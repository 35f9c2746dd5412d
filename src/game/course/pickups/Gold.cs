using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course.Pickups;

/// <summary>A one-off treasure that a scene or an animation can have collected.</summary>
public sealed class Gold : Component
{
    public AudioCrumb? collectCrumb;

    public void Collect(Player snowboarder)
    {
        collectCrumb?.Play();
        SceneObject.Destroy();
    }
}
