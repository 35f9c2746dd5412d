/*
 * Carries a rotation's four components unchanged between Quaternion and the stored form.
 */
namespace Talvora.Recordings;

/// <summary>A rotation as a level file stores it.</summary>
public readonly record struct SerQuaternion(float x, float y, float z, float w)
{
    public SerQuaternion(Quaternion rotation)
        : this(rotation.X, rotation.Y, rotation.Z, rotation.W)
    {
    }

    public Quaternion getQuaternion() => new(x, y, z, w);

    /// <summary>
    /// Uses Quaternion's own inequality, not the record's generated one.
    /// </summary>
    public bool isDifferentTo(SerQuaternion other) => getQuaternion() != other.getQuaternion();
}
