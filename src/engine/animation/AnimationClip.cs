namespace Talvora.Engine.Animation;

/// <summary>Keyed movement of named objects, with the events it raises on the way.</summary>
public sealed class AnimationClip : Motion
{
    /// <summary>How finely curves are cut into the straight pieces of a track.</summary>
    public const float SamplesPerSecond = 30;

    private readonly List<Track> tracks = [];
    private readonly List<ClipEvent> events = [];
    private Track? rootTravel;

    public AnimationClip(string name, float length, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loops = loops;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    public IReadOnlyList<Track> Tracks => tracks;

    internal override IEnumerable<AnimationClip> Clips => [this];

    public AnimationClip With(Track track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Drives a local position by a function of the time in seconds.</summary>
    public AnimationClip Move(string target, Func<float, Vector3> position) =>
        With(Sampled(target, Channel.Position, time => position(time).AsVector4()));

    /// <summary>Drives a local rotation by a function from the time in seconds to Euler angles.</summary>
    public AnimationClip Turn(string target, Func<float, Vector3> euler) =>
        With(Sampled(target, Channel.Rotation, time => Quaternion.Euler(euler(time)).AsVector4()));

    /// <summary>Drives a local scale by a function of the time in seconds.</summary>
    public AnimationClip Resize(string target, Func<float, Vector3> scale) =>
        With(Sampled(target, Channel.Scale, time => scale(time).AsVector4()));

    /// <summary>Root motion: how far the character has travelled, in its own space, by a time in seconds.</summary>
    public AnimationClip Travel(Func<float, Vector3> travelled)
    {
        rootTravel = Sampled("", Channel.Position, time => travelled(time).AsVector4());
        return this;
    }

    /// <summary>Calls a component of the animated object, when it has one, each time the moment is passed.</summary>
    public AnimationClip Calling<T>(float time, Action<T> call)
        where T : Component
    {
        events.Add(new(time, animated =>
        {
            if (animated.Get<T>() is { } receiver)
            {
                call(receiver);
            }
        }));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The moments at which curves are sampled, both ends included.</summary>
    public float[] SampleTimes(float perSecond = SamplesPerSecond)
    {
        int steps = (int)MathF.Ceiling(Length * perSecond);
        float[] times = new float[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            times[i] = Length * i / steps;
        }

        return times;
    }

    /// <summary>Raises every event from one progress up to but not including another, once for each loop.</summary>
    internal void RaiseEvents(float from, float to, SceneObject animated, bool loops)
    {
        int lastLoop = loops ? (int)to : 0;
        for (int loop = loops ? (int)from : 0; loop <= lastLoop && events.Count > 0; loop++)
        {
            foreach (var clipEvent in events)
            {
                float at = loop + clipEvent.Time / Length;
                if (at >= from && at < to)
                {
                    clipEvent.Raise(animated);
                }
            }
        }
    }

    internal Vector3 TravelBetween(float from, float to) =>
        rootTravel == null ? Vector3.Zero : Travelled(rootTravel, to) - Travelled(rootTravel, from);

    internal float TimeAt(float progress, bool loops) =>
        Length * (loops ? progress - MathF.Floor(progress) : MathF.Min(progress, 1));

    internal override AnimationClip Leading(ParameterValues parameters) => this;

    internal override void Sample(float progress, float weight, ParameterValues parameters, PoseMix mix) =>
        mix.Add(this, TimeAt(progress, Loops), weight);

    private Vector3 Travelled(Track travel, float progress)
    {
        float wholeLoops = Loops ? MathF.Floor(progress) : 0;
        return (travel.ValueAt(Length) * wholeLoops + travel.ValueAt(TimeAt(progress, Loops))).AsVector3();
    }

    private Track Sampled(string target, Channel channel, Func<float, Vector4> value)
    {
        float[] times = SampleTimes();
        return new(target, channel, times, Array.ConvertAll(times, time => value(time)));
    }
}
