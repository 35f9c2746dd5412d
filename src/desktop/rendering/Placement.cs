namespace Talvora.Desktop.Rendering;

/// <summary>The three columns of a matrix that matter, which are a shader's mat3x4.</summary>
internal readonly record struct Placement(Vector4 X, Vector4 Y, Vector4 Z)
{
    public Placement(in Matrix4x4 m)
        : this(new(m.M11, m.M21, m.M31, m.M41), new(m.M12, m.M22, m.M32, m.M42), new(m.M13, m.M23, m.M33, m.M43))
    {
    }
}
