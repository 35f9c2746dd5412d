namespace Talvora.Recordings;

/// <summary>One recorded step of a snowboarder. A flag is true only when it is exactly 1.</summary>
/// <param name="turnSpeed">Degrees of yaw a second.</param>
/// <param name="grabTrick">The trick's name hash, or <see cref="NoGrab"/>.</param>
/// <param name="points">The run's score modulo 65536.</param>
public readonly record struct SavedSnowboarderState(
    ushort onGround,
    float turnSpeed,
    SerVector3 velocity,
    ushort doingTrick,
    int grabTrick,
    ushort points,
    ushort multiplier,
    ushort isAlive,
    ushort isBoosting)
{
    public const int NoGrab = -1;

    public bool OnGround => onGround == 1;
    public bool DoingTrick => doingTrick == 1;
    public bool IsAlive => isAlive == 1;
    public bool IsBoosting => isBoosting == 1;
}
