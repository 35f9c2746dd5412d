using Talvora.Engine.Audio;

namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>Holds the ragdoll's template and its sounds.</summary>
public sealed class RagdollManager : SingletonScript<RagdollManager>
{
    public const string TemplateName = "Snowboarder Simple Ragdoll";

    /// <summary>At least four: a body that hits the ground plays the third or the fourth.</summary>
    public AudioClip[] snowHitClips = [];

    public AudioClip[] rockHitClips = [];
    public AudioClip[] treeHitClips = [];
    public AudioClip? boneBreakClip;
    public AudioClip? slidingClip;
    public SceneObject? shadowTemplate;
    public Ragdoll? ragdollTemplate;

    public Ragdoll CharacterRagdoll => ragdollTemplate ??= Resources.Load<Ragdoll>(TemplateName)!;
}
