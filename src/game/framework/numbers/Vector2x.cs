namespace Talvora.Game.Framework.Numbers;

/// <summary>The curves of <see cref="Mathfx"/> on each axis.</summary>
public static class Vector2x
{
    public static Vector2 Sinerp(Vector2 start, Vector2 end, float t) =>
        Vector2.Lerp(start, end, Mathfx.Sinerp(0f, 1f, t));

    public static Vector2 Hermite(Vector2 start, Vector2 end, float t) =>
        Vector2.Lerp(start, end, Mathfx.Hermite(0f, 1f, t));
}
