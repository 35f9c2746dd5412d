namespace Talvora.Engine.Animation;

/// <summary>The part of a local transform that a track drives.</summary>
public enum Channel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>The keys of one channel of one object, joined by straight lines. Rotations are quaternions.</summary>
/// <param name="target">A descendant's name, or the empty text for the animated object itself.</param>
public sealed class Track(string target, Channel channel, float[] times, Vector4[] values)
{
    public string Target => target;

    public Channel Channel => channel;

    public Vector4 ValueAt(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }

        if (time >= times[^1])
        {
            return values[^1];
        }

        int next = Array.BinarySearch(times, time);
        if (next >= 0)
        {
            return values[next];
        }

        next = ~next;
        float t = (time - times[next - 1]) / (times[next] - times[next - 1]);
        return Vector4.Lerp(values[next - 1], Alongside(values[next], values[next - 1], channel), t);
    }

    /// <summary>Of the two quaternions of a rotation, the one that blends with the other the short way round.</summary>
    internal static Vector4 Alongside(Vector4 value, Vector4 other, Channel channel) =>
        channel == Channel.Rotation && Vector4.Dot(value, other) < 0 ? -value : value;
}
