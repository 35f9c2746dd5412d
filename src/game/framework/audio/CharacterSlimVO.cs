using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>The cheers that menus use for every character whose key contains <see cref="id"/>.</summary>
public sealed class CharacterSlimVO : Asset
{
    public string id = "";
    public AudioClip[] cheerClips = [];
}
