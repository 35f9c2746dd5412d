using Talvora.Engine.Physics;

namespace Talvora.Game.Devtools;

/// <summary>
/// The gravity, time scale and physics step that a workshop found when it started, so that leaving its scene gives
/// them back: a slowed or weightless workshop must not leak into the scene that comes after it.
/// </summary>
public readonly record struct WorldSettings(Vector3 Gravity, float TimeScale, float StepLength)
{
    public static WorldSettings Now => new(PhysicsWorld.Gravity, Clock.TimeScale, Clock.StepLength);

    public void Restore() => (PhysicsWorld.Gravity, Clock.TimeScale, Clock.StepLength) = (Gravity, TimeScale, StepLength);
}
