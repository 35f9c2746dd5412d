namespace Talvora.Engine.UI;

/// <summary>A corner of an interface quad.</summary>
/// <param name="Position">On the canvas.</param>
/// <param name="Uv">On the batch's texture.</param>
/// <param name="Color">Multiplies the texture.</param>
/// <param name="Effect">For a picture, x is its whiteness. For letters, coverage is distance × x + y.</param>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color, Vector2 Effect);
