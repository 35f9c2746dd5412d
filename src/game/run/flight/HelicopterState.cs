/*
 * The helicopter's physics step turns FlyingToTarget into Rotating on arrival, then Idle.
 */
namespace Talvora.Game.Run.Flight;

public enum HelicopterState
{
    Idle = 0,
    FlyingToTarget = 1,
    Rotating = 2,
}
