using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Riders;

/// <summary>What a riding snowboarder leaves in the snow and in the air.</summary>
public static class RiderEffects
{
    private static readonly Color Ice = Color.Hex(0x7FD1FF);

    // Thrown snow is partly in its own shade; pure white would vanish against the piste.
    private static readonly Color[] Powder = [Color.White, Color.White, Color.Hex(0xE4EEFF), Color.Hex(0xC9D9F7)];

    private static readonly Material Track = new(Material.Unlit)
    {
        Blend = BlendMode.Alpha,
        IsDecal = true,
        Queue = Material.TransparentQueue - 1,
        Texture = Texture.Paint(1, 64, (_, across) => Groove(across)),
    };

    private static readonly Material Sparkle =
        new(Material.Unlit) { Blend = BlendMode.Additive, Texture = Texture.SoftDot };

    public static void AddTo(SceneObject rider)
    {
        var input = rider.Require<SnowboarderInput>();
        input.snowParticles = Emitter(rider, "Spray", new(0, 0.1f, -0.6f), new(0, 180, 0), Grains());
        input.snowParticlesLeft = Emitter(rider, "Spray Left", new(0, 0.05f, 0), new(-32, -105, 0), Fan());
        input.snowParticlesRight = Emitter(rider, "Spray Right", new(0, 0.05f, 0), new(-32, 105, 0), Fan());
        rider.Require<Player>().landParticles = Emitter(rider, "Landing Puff", new(0, 0.1f, 0), new(-90, 0, 0), Puff());

        var cloud = Emitter(rider, "Powder", new(0, 0.12f, -0.7f), new(-50, 180, 0), Cloud());
        cloud.SceneObject.With(new SnowboardParticles { snowParticles = cloud });

        var light = rider.Child("Glow Light").At(0, 0.8f, 0).Add(new FakeLight
        {
            color = Colorx.transparentWhite,
            strength = 3f,
            range = 5f,
        });
        rider.With(new SnowboarderGlow { glowPointLight = light }, Trails(rider));
    }

    private static SnowboarderTrails Trails(SceneObject rider)
    {
        var body = rider.Require<SnowboarderAnimator>().animator.SceneObject;
        SceneObject[] hands = [Holder(Bone.LeftFingers), Holder(Bone.RightFingers)];
        var deck = rider.GetInChildren<ConfiguredSnowboard>()!.SceneObject;
        return new SnowboarderTrails
        {
            groundTrail = CarveMark(rider),
            airTrails2 = [AirTrail(deck, BoardShape.Length / 2), AirTrail(deck, -BoardShape.Length / 2)],
            handTrails = [.. hands.Select(HandStreak)],
            handBillboards = [.. hands.Select(HandFlash)],
        };

        SceneObject Holder(Bone bone) => RiderRig.Find(body, bone).SceneObject.Child($"{bone} Streak");
    }

    private static ParticleSystem Emitter(
        SceneObject rider, string name, Vector3 position, Vector3 euler, ParticleSystem particles)
    {
        particles.playOnEnable = false;
        return rider.Child(name).At(position).Turned(euler).OnLayer(PhysicsManager.ParticlesLayer).Add(particles);
    }

    private static Color[] PowderAt(float alpha) => [.. Powder.Select(color => color.WithAlpha(alpha))];

    // All spray keeps most of the rider's speed: left standing, it would be behind the camera in a few frames.
    private static ParticleSystem Grains() => new()
    {
        rate = 90,
        box = new(0.25f, 0.05f, 0.3f),
        coneAngle = 35,
        speed = (1f, 4f),
        lifetime = (0.25f, 0.5f),
        size = (0.03f, 0.08f),
        palette = PowderAt(0.95f),
        acceleration = new(0, 2f, 0),
        inheritVelocity = 0.85f,
        drag = 0.6f,
    };

    /// <summary>The sheet of snow that the edge throws to the outside of a turn.</summary>
    private static ParticleSystem Fan() => new()
    {
        rate = 260,
        box = new(1.2f, 0.05f, 0.1f),
        coneAngle = 20,
        speed = (2.5f, 8f),
        lifetime = (0.3f, 0.55f),
        size = (0.06f, 0.26f),
        growth = 2f,
        palette = PowderAt(0.85f),
        acceleration = new(0, -11f, 0),
        inheritVelocity = 0.85f,
        drag = 0.6f,
    };

    private static ParticleSystem Cloud() => new()
    {
        rate = 90,
        coneAngle = 45,
        speed = (0.8f, 2.5f),
        lifetime = (0.4f, 0.7f),
        size = (0.3f, 0.7f),
        growth = 1.6f,
        fadeIn = 0.03f,
        fadeOut = 0.97f,
        palette = PowderAt(0.3f),
        inheritVelocity = 0.6f,
        drag = 1.5f,
    };

    private static ParticleSystem Puff() => new()
    {
        looping = false,
        rate = 0,
        burst = 46,
        duration = 0.1f,
        box = new(0.4f, 1.4f, 0.05f),
        coneAngle = 82,
        speed = (2.5f, 7f),
        lifetime = (0.35f, 0.65f),
        size = (0.15f, 0.6f),
        growth = 2.4f,
        fadeIn = 0.02f,
        fadeOut = 0.8f,
        palette = PowderAt(0.7f),
        acceleration = new(0, -6f, 0),
        inheritVelocity = 0.85f,
        drag = 0.8f,
    };

    private static TrailRenderer CarveMark(SceneObject rider) => rider.Child("Carve Mark")
        .At(0, 0.03f, -0.1f)
        .With<SnowTrail>()
        .Add(new TrailRenderer
        {
            material = Track,
            liesFlat = true,
            time = 2.5f,
            minPointDistance = 0.7f,
            startWidth = 0.5f,
            endWidth = 0.65f,
            endColor = Colorx.transparentWhite,
        });

    /// <summary>Across the track: a shaded groove between two ridges that catch the sun.</summary>
    private static Color Groove(float across)
    {
        var fromMiddle = MathF.Abs(2 * across - 1);
        var ridge = Maths.InverseLerp(0.5f, 0.7f, fromMiddle);
        var shade = Color.Lerp(Color.Hex(0x9DB4E0, 0.55f), Color.Hex(0x7E98D0, 0.7f), across);
        var color = Color.Lerp(shade, Color.White.WithAlpha(0.8f), ridge);
        return color.WithAlpha(color.A * Maths.InverseLerp(1f, 0.75f, fromMiddle));
    }

    private static SmartTrail AirTrail(SceneObject deck, float along) => deck.Child("Air Trail")
        .At(0, 0.06f, along)
        .With(new LineRenderer { startWidth = 0.02f, endWidth = 0.07f })
        .Add(new SmartTrail { maxDistance = 5f, startColor = Ice.WithAlpha(0), endColor = Color.White.WithAlpha(0.8f) });

    private static TrailRenderer HandStreak(SceneObject hand) => hand.Add(new TrailRenderer
    {
        startWidth = 0.16f,
        endWidth = 0.02f,
        startColor = Color.Hex(0xFFD24A),
        endColor = Color.Hex(0xFF7A1A, 0f),
    });

    /// <summary>One sprite that stays on the hand.</summary>
    private static ParticleSystem HandFlash(SceneObject hand) => hand.Add(new ParticleSystem
    {
        material = Sparkle,
        worldSpace = false,
        rate = 0,
        burst = 1,
        speed = 0,
        size = 1.1f,
        lifetime = 1f,
        fadeIn = 0,
        fadeOut = 0,
        color = Color.Hex(0xFFB23C),
    });
}
