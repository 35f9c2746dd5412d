namespace Talvora.Engine.Physics.Simulation;

/// <summary>Two colliders that meet, in either order, for as long as both stay enabled.</summary>
internal readonly record struct Pair(Collider First, Collider Second, int FirstSerial, int SecondSerial)
{
    /// <summary>False once either was switched off, even if it is on again.</summary>
    public bool IsLive => First.Serial == FirstSerial && Second.Serial == SecondSerial && First.IsLive && Second.IsLive;

    public static Pair Of(Collider a, Collider b) =>
        a.Serial < b.Serial ? new(a, b, a.Serial, b.Serial) : new(b, a, b.Serial, a.Serial);

    public bool Equals(Pair other) => FirstSerial == other.FirstSerial && SecondSerial == other.SecondSerial;

    public override int GetHashCode() => HashCode.Combine(FirstSerial, SecondSerial);
}
