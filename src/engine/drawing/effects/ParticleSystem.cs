using System.Runtime.InteropServices;

namespace Talvora.Engine.Drawing.Effects;

/// <summary>Throws sprites along its object's forward direction: spray, snowfall, sparks, confetti.</summary>
public sealed class ParticleSystem() : EffectRenderer(SoftDots)
{
    /// <summary>Particles nearer to the camera than this fade, rather than fill the picture.</summary>
    private const float NearFadeDistance = 1.2f;

    private static readonly Material SoftDots =
        new(Material.Unlit) { Blend = BlendMode.Alpha, Texture = Texture.SoftDot };

    public bool playOnEnable = true;
    public bool looping = true;

    /// <summary>Seconds for which a system that does not loop emits.</summary>
    public float duration = 1;

    /// <summary>Particles a second while it plays.</summary>
    public float rate = 10;

    /// <summary>Particles thrown at once when it starts to play.</summary>
    public int burst;

    public int maxParticles = 500;

    /// <summary>The size of the box around the object in which particles are born.</summary>
    public Vector3 box;

    /// <summary>Degrees by which a particle may stray from forward; 180 is every direction.</summary>
    public float coneAngle = 25;

    public Spread lifetime = 1;
    public Spread speed = 1;
    public Spread size = 0.2f;

    /// <summary>Degrees a second. Spinning particles also start at any angle.</summary>
    public Spread spin;

    public Color color = Color.White;

    /// <summary>When not empty, each particle takes one of these instead of <see cref="color"/>.</summary>
    public Color[] palette = [];

    /// <summary>A particle's size at death over its size at birth.</summary>
    public float growth = 1;

    /// <summary>The shares of a particle's life over which it appears and disappears.</summary>
    public float fadeIn = 0.1f;
    public float fadeOut = 0.5f;

    /// <summary>Gravity and wind, in the space the particles live in.</summary>
    public Vector3 acceleration;

    /// <summary>How quickly particles lose speed, per second.</summary>
    public float drag;

    /// <summary>The share of the object's own velocity that world-space particles start with.</summary>
    public float inheritVelocity;

    /// <summary>Draws each particle as a streak as long as its way in this many seconds.</summary>
    public float stretch;

    /// <summary>Otherwise particles move with the object.</summary>
    public bool worldSpace = true;

    public bool useRealTime;

    private readonly List<Particle> particles = [];

    // Not the game's dice: what is only seen must not change how a seeded run plays out.
    private static uint scatter = 1;
    private float playedFor;
    private float owed;
    private Vector3 lastPosition;
    private Vector3 ownVelocity;

    public bool IsPlaying { get; private set; }

    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    public void Play()
    {
        if (IsPlaying && looping)
        {
            return;
        }

        IsPlaying = true;
        playedFor = 0;
        lastPosition = Transform.Position;
        Emit(burst);
    }

    /// <summary>Stops emitting; the particles in the air live on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => particles.Clear();

    /// <summary>Throws particles now, playing or not. What is given replaces the system's own setting.</summary>
    public void Emit(int count, Vector3? worldPosition = null, float? startSize = null, float? life = null)
    {
        for (int i = 0; i < count && particles.Count < maxParticles; i++)
        {
            var particle = NewParticle(worldPosition ?? Transform.Position);
            particle.Size = startSize ?? particle.Size;
            particle.Lifetime = life ?? particle.Lifetime;
            particles.Add(particle);
        }
    }

    public float SizeOf(in Particle particle) => particle.Size * Maths.Lerp(1, growth, particle.Progress);

    public Color ColorOf(in Particle particle)
    {
        float appeared = fadeIn > 0 ? Maths.Clamp01(particle.Progress / fadeIn) : 1;
        float left = fadeOut > 0 ? Maths.Clamp01((1 - particle.Progress) / fadeOut) : 1;
        return particle.Color with { A = particle.Color.A * appeared * left };
    }

    public override void AddQuads(QuadBatch batch)
    {
        var rotation = worldSpace ? Quaternion.Identity : Transform.Rotation;
        var offset = (worldSpace ? Vector3.Zero : Transform.Position) - batch.Origin;
        foreach (ref var particle in Particles)
        {
            var centre = rotation * particle.Position + offset;
            float half = SizeOf(particle) / 2;
            var tint = ColorOf(particle);
            tint = tint with { A = tint.A * Maths.Clamp01(2 * centre.Length() / NearFadeDistance - 1) };
            if (stretch > 0)
            {
                var way = rotation * particle.Velocity * stretch / 2;
                var across = Vector3.Cross(centre, way).Normalized;
                batch.AddSprite(centre, way + way.Normalized * half, across * half, tint);
            }
            else
            {
                var (sin, cos) = MathF.SinCos(particle.Angle * Maths.Deg2Rad);
                Vector3 right = batch.Right * half, up = batch.Up * half;
                batch.AddSprite(centre, right * cos + up * sin, up * cos - right * sin, tint);
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        lastPosition = Transform.Position;
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected override void OnLateFrame()
    {
        float seconds = useRealTime ? Clock.RealDeltaTime : Clock.DeltaTime;
        if (seconds <= 0 || (!IsPlaying && particles.Count == 0))
        {
            return;
        }

        var position = Transform.Position;
        ownVelocity = (position - lastPosition) / seconds;
        Advance(seconds);
        if (IsPlaying)
        {
            EmitAlongTheWay(position, seconds);
        }
        lastPosition = position;
    }

    private static float Draw()
    {
        scatter = scatter * 1664525 + 1013904223;
        return (scatter >> 8) / (float)(1 << 24);
    }

    private void Advance(float seconds)
    {
        float kept = MathF.Exp(-drag * seconds);
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * kept + acceleration * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    // Births are spread over the frame's movement, or a fast emitter would leave a row of clumps.
    private void EmitAlongTheWay(Vector3 position, float seconds)
    {
        for (owed += rate * seconds; owed >= 1; owed--)
        {
            Emit(1, worldSpace ? position + (lastPosition - position) * Draw() * (1 - inheritVelocity) : position);
        }

        playedFor += seconds;
        IsPlaying = looping || playedFor < duration;
    }

    private Particle NewParticle(Vector3 worldPosition)
    {
        float forward = Maths.Lerp(1, MathF.Cos(coneAngle * Maths.Deg2Rad), Draw());
        float sideways = MathF.Sqrt(MathF.Max(0, 1 - forward * forward));
        var (sin, cos) = MathF.SinCos(MathF.Tau * Draw());
        var velocity = new Vector3(cos * sideways, sin * sideways, forward) * speed.At(Draw());
        var inBox = box * (new Vector3(Draw(), Draw(), Draw()) - new Vector3(0.5f));
        var rotation = Transform.Rotation;
        return new Particle
        {
            Position = worldSpace
                ? worldPosition + rotation * inBox
                : rotation.Inverted * (worldPosition - Transform.Position) + inBox,
            Velocity = worldSpace ? rotation * velocity + ownVelocity * inheritVelocity : velocity,
            Size = size.At(Draw()),
            Color = palette.Length > 0 ? palette[(int)(Draw() * palette.Length)] : color,
            Angle = spin == default ? 0 : 360 * Draw(),
            Spin = spin.At(Draw()),
            Lifetime = lifetime.At(Draw()),
        };
    }
}
