using Talvora.Engine.Animation;

namespace Talvora.Game.Devtools;

/// <summary>Puts its body in the pose of a rider standing in the helicopter's door.</summary>
public sealed class HeliStandTest : Component
{
    public const string Trigger = "Heli Stand";

    protected override void OnFirstFrame() => Get<Animator>()?.SetTrigger(Trigger);
}
