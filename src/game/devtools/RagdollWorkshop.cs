using Talvora.Game.Progression.Record;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Game.Devtools;

/// <summary>Throws the crash body forward in slow motion, dressed as the player's rider.</summary>
public sealed class RagdollWorkshop : Component
{
    /// <summary>Units a second along the world's forward axis.</summary>
    public const float ThrowSpeed = 15f;

    /// <summary>The body to throw; without one, a copy of the game's crash body is made where the workshop stands.</summary>
    public Ragdoll? ragdoll;
    public float timeScale = 0.2f;

    private WorldSettings found;
    private Vector3 start;

    protected override void OnFirstFrame()
    {
        found = WorldSettings.Now;
        ragdoll ??= RagdollManager.i.CharacterRagdoll.Copy(Transform.Position, Transform.Rotation);
        start = ragdoll.Transform.Position;
        ragdoll.Set(PlayerDataManager.i.GetSelectedCharacter(), PlayerDataManager.i.GetSelectedSnowboard());
        Clock.TimeScale = timeScale;
        Clock.StepLength = timeScale * Clock.DefaultStepLength;
        Throw();
    }

    protected override void OnDestroy() => found.Restore();

    /// <summary>From where the body first stood, whatever has become of it since.</summary>
    public void Throw()
    {
        if (ragdoll is null)
            return;
        ragdoll.SceneObject.SetActive(true);
        ragdoll.Reset();
        ragdoll.CrashAndFly(start, Vector3.Forward * ThrowSpeed);
    }
}
