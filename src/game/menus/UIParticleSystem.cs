using Talvora.Engine.UI;

namespace Talvora.Game.Menus;

/// <summary>
/// Pictures that spray from a point of the interface, arc under their own weight and fade: coins and diamonds
/// bursting from a reward. The pictures are pooled children, made when the component is.
/// </summary>
public sealed class UIParticleSystem : Component
{
    public Sprite? particleTexture;

    /// <summary>Pictures a second while playing.</summary>
    public float rate = 24;

    /// <summary>Seconds that each picture lives.</summary>
    public float lifetime = 0.8f;

    /// <summary>Canvas units a second at launch, the least and the most, and the pull down, per second squared.</summary>
    public Vector2 launchSpeed = new(380, 620);
    public float gravity = 1500;

    /// <summary>Canvas units across.</summary>
    public float size = 64;

    public int poolSize = 40;

    /// <summary>Degrees of the launch, counted from the right: straight up is 90.</summary>
    public Vector2 launchAngle = new(60, 120);

    /// <summary>Canvas units across and up over which pictures are born around the point; none is a point.</summary>
    public Vector2 area;

    /// <summary>When not empty, each picture takes one of these tints: confetti.</summary>
    public Color[] palette = [];

    /// <summary>
    /// When set, each picture sprays up as before and is then drawn in to this point, where it lands: coins that fly
    /// from a reward to the counter in the currency bar.
    /// </summary>
    public UIRect? flyTo;

    /// <summary>Called as each picture that flies to <see cref="flyTo"/> reaches it.</summary>
    public Action? landed;

    /// <summary>The share of a flying picture's life that passes before it is drawn to its goal.</summary>
    private const float FreeShare = 0.2f;

    private readonly List<Particle> live = [];
    private readonly Stack<Image> spare = [];
    private float owed;

    public bool IsPlaying { get; private set; }

    /// <summary>How many pictures are in the air.</summary>
    public int LiveCount => live.Count;

    public void Play() => IsPlaying = true;

    /// <summary>No new pictures; those in the air finish their arcs.</summary>
    public void Stop() => (IsPlaying, owed) = (false, 0);

    public void Emit(int count)
    {
        for (int index = 0; index < count && spare.Count > 0; index++)
        {
            Image image = spare.Pop();
            image.Sprite = particleTexture;
            image.SceneObject.SetActive(true);
            float angle = Dice.Range(launchAngle.X, launchAngle.Y) * MathF.PI / 180;
            float speed = Dice.Range(launchSpeed.X, launchSpeed.Y);
            Color tint = palette.Length > 0 ? Dice.Pick(palette) : Color.White;
            var birth = new Vector2(Dice.Range(-area.X / 2, area.X / 2), Dice.Range(-area.Y / 2, area.Y / 2));
            live.Add(new Particle(image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Dice.Range(-180, 180),
                tint)
            { Arc = birth });
            image.Transform.LocalPosition = new Vector3(birth, 0);
        }
    }

    protected override void OnCreate()
    {
        for (int index = 0; index < poolSize; index++)
        {
            var picture = new SceneObject("Particle").With(
                new UIRect { ExtraSize = new Vector2(size, size) }, new Image { Sprite = particleTexture });
            picture.Transform.SetParent(Transform, keepWorldPose: false);
            picture.SetActive(false);
            spare.Push(picture.Require<Image>());
        }
    }

    protected override void OnFrame()
    {
        float step = Clock.DeltaTime;
        if (IsPlaying)
        {
            owed += rate * step;
            int due = (int)owed;
            owed -= due;
            Emit(due);
        }

        // The goal in this object's own units: the burst has no size, turn or scale of its own.
        Vector2? goal = flyTo.IsPresent() && flyTo.SceneObject.ActiveInTree
            ? flyTo.CanvasCentre - Require<UIRect>().CanvasCentre
            : null;
        for (int index = live.Count - 1; index >= 0; index--)
        {
            Particle particle = live[index];
            particle.Age += step;
            if (particle.Age >= lifetime)
            {
                particle.Image.SceneObject.SetActive(false);
                spare.Push(particle.Image);
                live.RemoveAt(index);
                if (goal is not null)
                    landed?.Invoke();
                continue;
            }

            particle.Velocity -= new Vector2(0, gravity * step);
            particle.Arc += particle.Velocity * step;
            Transform picture = particle.Image.Transform;
            float share = particle.Age / lifetime;
            float left = 1 - share;
            picture.LocalEuler = new(0, 0, particle.Spin * particle.Age);
            if (goal is { } target)
            {
                float pull = Maths.SmoothStep(FreeShare, 1, share);
                picture.LocalPosition = new Vector3(Vector2.Lerp(particle.Arc, target, pull * pull), 0);
                particle.Image.Color = particle.Tint;
                picture.LocalScale = new Vector3(1 - 0.35f * pull);
            }
            else
            {
                picture.LocalPosition = new Vector3(particle.Arc, 0);
                particle.Image.Color = particle.Tint.WithAlpha(MathF.Min(1, left * 3));
                picture.LocalScale = new Vector3(0.6f + 0.4f * left);
            }
        }
    }

    private sealed class Particle(Image image, Vector2 velocity, float spin, Color tint)
    {
        public Color Tint { get; } = tint;
        public Image Image { get; } = image;
        public Vector2 Velocity { get; set; } = velocity;
        public float Spin { get; } = spin;
        public float Age { get; set; }

        /// <summary>Where the picture would be under its own weight alone.</summary>
        public Vector2 Arc { get; set; }
    }
}
