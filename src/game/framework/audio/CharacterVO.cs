using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>Everything one character can say; the resource "VO/" and the character's key.</summary>
public sealed class CharacterVO : Asset
{
    public const string ResourceFolder = "VO/";

    public string id = "";
    public AudioClip[] cheerClips = [];
    public AudioClip[] bigCheerClips = [];
    public AudioClip[] painClips = [];
    public AudioClip[] gibberishClips = [];
    public AudioClip[] crashFlyClips = [];
    public AudioClip[] idleClips = [];
    public AudioClip[] startGameClips = [];
    public AudioClip[] playAgainClips = [];
}
