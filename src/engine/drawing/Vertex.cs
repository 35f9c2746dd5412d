namespace Talvora.Engine.Drawing;

/// <summary>One corner of a mesh. Texture coordinates start at the picture's lower left.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);
