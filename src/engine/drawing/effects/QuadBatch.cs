using System.Runtime.InteropServices;

namespace Talvora.Engine.Drawing.Effects;

/// <summary>Collects an effect's quads for one camera. Positions are relative to the camera's.</summary>
public sealed class QuadBatch
{
    private readonly List<Vertex> corners = [];

    /// <summary>Where the camera is.</summary>
    public Vector3 Origin { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    /// <summary>Four for each quad.</summary>
    public ReadOnlySpan<Vertex> Corners => CollectionsMarshal.AsSpan(corners);

    public void Begin(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        corners.Clear();
        Origin = cameraPosition;
        Right = cameraRotation * Vector3.UnitX;
        Up = cameraRotation * Vector3.UnitY;
    }

    public void AddCorner(Vector3 position, Vector2 uv, Color color) =>
        corners.Add(new Vertex(position, Vector3.UnitY, uv, color));

    /// <summary>A corner of a lit surface, such as cloth.</summary>
    public void AddCorner(Vector3 position, Vector3 normal, Vector2 uv, Color color) =>
        corners.Add(new Vertex(position, normal, uv, color));

    /// <summary>A quad that shows a whole texture, reaching from its centre by two half sides.</summary>
    public void AddSprite(Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        AddCorner(centre - right - up, new(0, 0), color);
        AddCorner(centre - right + up, new(0, 1), color);
        AddCorner(centre + right + up, new(1, 1), color);
        AddCorner(centre + right - up, new(1, 0), color);
    }
}
