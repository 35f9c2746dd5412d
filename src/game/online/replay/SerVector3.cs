namespace Talvora.Game.Online.Replay;

/// <summary>A vector as a level file stores it.</summary>
public sealed record SerVector3(float x, float y, float z)
{
    public SerVector3(Vector3 vector)
        : this(vector.X, vector.Y, vector.Z)
    {
    }

    public Vector3 getVector3() => new(x, y, z);
}
