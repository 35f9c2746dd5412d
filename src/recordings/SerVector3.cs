namespace Talvora.Recordings;

/// <summary>A vector as a level file stores it.</summary>
public readonly record struct SerVector3(float x, float y, float z)
{
    public SerVector3(Vector3 vector)
        : this(vector.X, vector.Y, vector.Z)
    {
    }

    public Vector3 getVector3() => new(x, y, z);

    public bool isDifferentTo(SerVector3 other) => getVector3() != other.getVector3();
}
