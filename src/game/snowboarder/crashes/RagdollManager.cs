namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>Holds the ragdoll template.</summary>
public sealed class RagdollManager : SingletonScript<RagdollManager>
{
    public Ragdoll CharacterRagdoll { get; } = new SceneObject("Snowboarder Simple Ragdoll").Add<Ragdoll>();
}
