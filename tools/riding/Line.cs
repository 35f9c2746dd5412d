namespace Talvora.Tools.Riding;

/// <summary>A plan: make for one position across the piste, and from some point down it for another.</summary>
internal readonly record struct Line(float FirstX, float SwitchZ, float SecondX)
{
    private const float SteepestHeading = 38f;
    private const float AimSeconds = 0.55f;

    // The heading is off by this many degrees when the steering reaches full lock.
    private const float FullLockError = 9f;

    /// <summary>The steering, -1 to 1, that follows this line.</summary>
    public float Steering(Vector3 position, float heading, float speed)
    {
        var across = (position.Z < SwitchZ ? FirstX : SecondX) - position.X;
        var wanted = Math.Clamp(across / (AimSeconds * speed) * Maths.Rad2Deg, -SteepestHeading, SteepestHeading);
        return Math.Clamp((wanted - heading) / FullLockError, -1f, 1f);
    }
}
