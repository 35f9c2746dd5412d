namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>Where one foot is. The default is strapped into its binding.</summary>
internal readonly record struct Leg
{
    public Vector3 Ankle { get; init; }

    /// <summary>Euler angles of the boot; none is flat and pointing along +z.</summary>
    public Vector3 Turn { get; init; }

    /// <summary>0 is in the binding, 1 at <see cref="Ankle"/>.</summary>
    public float Free { get; init; }

    /// <summary>Degrees that the knee is swung outward.</summary>
    public float Knee { get; init; }

    public static Leg Strapped(float knee) => new() { Knee = knee };

    public static Leg At(float x, float y, float z, float pitch = 0, float yaw = 0) =>
        new() { Ankle = new(x, y, z), Turn = new(pitch, yaw, 0), Free = 1 };
}
