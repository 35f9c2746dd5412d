namespace Talvora.Engine.Drawing;

/// <summary>Many placed copies of one mesh, such as a forest: far cheaper than an object for each.</summary>
public sealed class Scatter(Mesh mesh, Matrix4x4[] placements) : Asset
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>In the space of the object that shows them.</summary>
    public Matrix4x4[] Placements { get; } = placements;

    public static Matrix4x4 Place(Vector3 position, float yaw, float scale) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateRotationY(yaw * Maths.Deg2Rad)
        * Matrix4x4.CreateTranslation(position);
}
