/*
 * Gives a rider its snow sprays, powder, trails, hand flashes and glow light, and hands them to
 * the components that use them. AddTo looks up the SnowboarderInput, Player, SnowboarderAnimator
 * and Snowboard, so SnowboarderTemplate.Build calls it once the animated body and board are in
 * place. Emitter places the snow particles and Trails gathers the streaks of board, hands and
 * track. The materials are static, shared by all riders, and take most of their textures from the
 * painting functions Flurry, Groove and Tongues.
 */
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
    /// <summary>
    /// Stays above Powder: static fields are set in textual order, and Flurry reads this colour.
    /// </summary>
    private static readonly Color Shade = Color.Hex(0xAFC4EC);

    private static readonly Material Powder =
        new(Material.Unlit) { Blend = BlendMode.Alpha, Texture = Texture.Paint(64, 64, Flurry) };

    /// <summary>
    /// One texel wide, because Groove varies only across the track. The queue lies one below
    /// TransparentQueue, so the mark is drawn before what uses that queue.
    /// </summary>
    private static readonly Material Track = new(Material.Unlit)
    {
        Blend = BlendMode.Alpha,
        IsDecal = true,
        Queue = Material.TransparentQueue - 1,
        Texture = Texture.Paint(1, 64, (_, across) => Groove(across)),
    };

    private static readonly Material Flame =
        new(Material.Unlit) { Blend = BlendMode.Alpha, Texture = Texture.Paint(64, 32, Tongues) };

    /// <summary>
    /// Additive blending only brightens, so the dark rim of the dot leaves no edge.
    /// </summary>
    private static readonly Material Flash =
        new(Material.Unlit) { Blend = BlendMode.Additive, Texture = Texture.SoftDot };

    public static void AddTo(SceneObject rider)
    {
        var input = rider.Require<SnowboarderInput>();
        input.snowParticles = Emitter(rider, "Spray", new(0, 0.1f, -0.6f), new(0, 180, 0), Grains());
        // Left and right mirror each other through the yaw, -100 against 100, with the same pitch
        // and the same recipe.
        input.snowParticlesLeft = Emitter(rider, "Spray Left", new(0, 0.05f, 0), new(-40, -100, 0), Fan());
        input.snowParticlesRight = Emitter(rider, "Spray Right", new(0, 0.05f, 0), new(-40, 100, 0), Fan());
        // The quarter turn about x lays the emitter's y axis along the board, so the 1.4 side of
        // Puff's box follows the board's length.
        rider.Require<Player>().landParticles = Emitter(rider, "Landing Puff", new(0, 0.1f, 0), new(-90, 0, 0), Puff());

        var cloud = Emitter(rider, "Powder", new(0, 0.12f, -0.7f), new(-50, 180, 0), Cloud());
        cloud.SceneObject.With(new SnowboardParticles { snowParticles = cloud });

        var light = rider.Child("Glow Light").At(0, 0.8f, 0).Add(new FakeLight
        {
            color = Colorx.transparentWhite,
            strength = 2.4f,
            range = 3.5f,
        });
        rider.With(new SnowboarderGlow { glowPointLight = light }, Trails(rider));
    }

    private static SnowboarderTrails Trails(SceneObject rider)
    {
        var body = rider.Require<SnowboarderAnimator>().animator.SceneObject;
        // An array, not a lazy query: both selects below must get the same two holders, and a
        // second enumeration would create another pair. Each holder carries a streak and a flash,
        // and follows its finger bone.
        SceneObject[] hands = [Holder(Bone.LeftFingers), Holder(Bone.RightFingers)];
        // The air trails hang from the board itself, so they follow it and not the rider's root.
        var board = rider.GetInChildren<Snowboard>()!.SceneObject;
        return new SnowboarderTrails
        {
            groundTrail = CarveMark(rider),
            airTrails2 = [AirTrail(board, BoardShape.Length / 2), AirTrail(board, -BoardShape.Length / 2)],
            handTrails = [.. hands.Select(HandStreak)],
            handBillboards = [.. hands.Select(HandFlash)],
        };

        SceneObject Holder(Bone bone) => RiderRig.Find(body, bone).SceneObject.Child($"{bone} Streak");
    }

    /// <summary>
    /// Sets the material and playOnEnable over whatever the recipe holds, so setting them in
    /// Grains, Fan, Cloud or Puff has no effect. Both are set before the system is added, so it
    /// does not start by itself on joining the rider.
    /// </summary>
    private static ParticleSystem Emitter(
        SceneObject rider, string name, Vector3 position, Vector3 euler, ParticleSystem particles)
    {
        (particles.material, particles.playOnEnable) = (Powder, false);
        return rider.Child(name).At(position).Turned(euler).OnLayer(PhysicsManager.ParticlesLayer).Add(particles);
    }

    /// <summary>Bright crumbs in a shaded haze: plain white would vanish against the piste.</summary>
    private static Color Flurry(float u, float v)
    {
        const int crumbs = 14;
        var (point, middle) = (new Vector2(u, v), new Vector2(0.5f));
        var crumb = 0f;
        for (var index = 0; index < crumbs; index++)
        {
            // Hashes of the index give the same crumbs at every texel, as they must for one
            // coherent picture. The factor 0.66 draws them inwards: for hashes from 0 to 1 the
            // centres lie between 0.17 and 0.83, clear of the border.
            var place = middle + 0.66f * (new Vector2(Noise.Hash(index, 1), Noise.Hash(index, 2)) - middle);
            var radius = 0.025f + 0.035f * Noise.Hash(index, 3);
            // Full inside half the radius and gone at the radius: with 0.04, a distance of 0.03
            // gives 0.5. The maximum keeps overlapping crumbs from adding up beyond 1.
            crumb = MathF.Max(crumb, Maths.InverseLerp(radius, 0.5f * radius, Vector2.Distance(point, place)));
        }

        // Reaches zero at distance 0.5, the nearest border, so the square of the sprite does not
        // show.
        var haze = Maths.SmoothStep(0, 1, 1 - 2 * Vector2.Distance(point, middle));
        var wisps = 0.35f + 0.5f * Noise.Fractal(4 * u, 4 * v, octaves: 3);
        // Shading grows with v, from 0.2 at the start to full at 0.8. The outer blend moves alpha
        // as well as colour, so a crumb is opaque even where the haze is thin.
        return Color.Lerp(Color.Lerp(Color.White, Shade, 0.2f + v).WithAlpha(haze * wisps), Color.White, crumb);
    }

    // All spray keeps most of the rider's speed: left standing, it would be behind the camera in a few frames.
    private static ParticleSystem Grains() => new()
    {
        rate = 60,
        box = new(0.3f, 0.05f, 0.3f),
        coneAngle = 50,
        speed = (0.5f, 2.5f),
        lifetime = (0.2f, 0.45f),
        size = (0.12f, 0.3f),
        acceleration = new(0, 2f, 0),
        inheritVelocity = 0.95f,
        drag = 0.4f,
    };

    /// <summary>The sheet of snow that the edge throws to the outside of a turn.</summary>
    private static ParticleSystem Fan() => new()
    {
        rate = 300,
        box = new(1.3f, 0.05f, 0.1f),
        coneAngle = 17,
        speed = (2f, 8.5f),
        lifetime = (0.22f, 0.45f),
        size = (0.14f, 0.34f),
        growth = 3f,
        spin = (-120f, 120f),
        fadeIn = 0,
        acceleration = new(0, -9f, 0),
        inheritVelocity = 0.95f,
        drag = 0.35f,
    };

    /// <summary>
    /// Takes on less of the rider's speed than the other recipes and has the strongest drag, so it
    /// falls behind as a wake. Without acceleration it hangs in the air.
    /// </summary>
    private static ParticleSystem Cloud() => new()
    {
        rate = 60,
        coneAngle = 45,
        speed = (0.5f, 1.5f),
        lifetime = (0.4f, 0.7f),
        size = (0.2f, 0.5f),
        growth = 1.5f,
        fadeIn = 0.12f,
        fadeOut = 0.88f,
        color = Color.White.WithAlpha(0.4f),
        spin = (-60f, 60f),
        inheritVelocity = 0.6f,
        drag = 1.5f,
    };

    /// <summary>
    /// A ring of snow, pressed out from under the board. It stays about the boots: thrown higher, it would hide the
    /// rider for the moment of the landing.
    /// </summary>
    private static ParticleSystem Puff() => new()
    {
        looping = false,
        rate = 450,
        duration = 0.12f,
        box = new(0.3f, 1.4f, 0.05f),
        coneAngle = 72,
        speed = (2.5f, 6f),
        lifetime = (0.25f, 0.45f),
        size = (0.14f, 0.32f),
        growth = 2f,
        spin = (-120f, 120f),
        fadeIn = 0,
        fadeOut = 0.7f,
        acceleration = new(0, -14f, 0),
        inheritVelocity = 0.95f,
        drag = 0.35f,
    };

    /// <summary>
    /// Raised slightly so that the flat strip does not coincide with the snow. Points are at least
    /// 0.7 apart and last 2.5 seconds: at a speed of 14 that makes 20 points a second, about 50 at
    /// once.
    /// </summary>
    private static TrailRenderer CarveMark(SceneObject rider) => rider.Child("Carve Mark")
        .At(0, 0.012f, -0.1f)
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
        // 0 on the middle line and 1 at either edge, so both ridges come from one formula.
        var fromMiddle = MathF.Abs(2 * across - 1);
        var ridge = Maths.InverseLerp(0.5f, 0.7f, fromMiddle);
        // Blends from one edge to the other, not from the middle, so one side of the groove is
        // darker.
        var shade = Color.Lerp(Color.Hex(0x9DB4E0, 0.55f), Color.Hex(0x7E98D0, 0.7f), across);
        var color = Color.Lerp(shade, Color.White.WithAlpha(0.8f), ridge);
        // Softens the outer quarter: at across 0.05, fromMiddle is 0.9, the factor 0.4 and the
        // ridge's alpha 0.8 drops to 0.32.
        return color.WithAlpha(color.A * Maths.InverseLerp(1f, 0.75f, fromMiddle));
    }

    /// <summary>
    /// Called with plus and minus half the board's length, for one trail at each end. Both colours
    /// are Ice and differ only in alpha, so the trail fades without changing hue.
    /// </summary>
    private static SmartTrail AirTrail(SceneObject board, float along) => board.Child("Air Trail")
        .At(0, 0.06f, along)
        .With(new LineRenderer { startWidth = 0.01f, endWidth = 0.06f })
        .Add(new SmartTrail { maxDistance = 2f, startColor = Ice.WithAlpha(0), endColor = Ice.WithAlpha(0.85f) });

    // Broad and ragged like a flame: a thin straight line from each hand would be taken for a ski pole.
    private static TrailRenderer HandStreak(SceneObject hand) => hand.Add(new TrailRenderer
    {
        material = Flame,
        startWidth = 0.3f,
        endWidth = 1.1f,
        startColor = Color.Hex(0xFFC928),
        endColor = Color.Hex(0xFF3D00),
    });

    private static Color Tongues(float along, float across)
    {
        // 0 at both edges and 1 in the middle, which rounds the flame's outline.
        var body = MathF.Sin(across * MathF.PI);
        // The cast cuts the width into nine strips with one hash each, so neighbouring tongues
        // differ in length. At across 0.5 the strip is 4, and a hash from 0 to 1 gives a length
        // from 0.2 to 0.65.
        var length = body * (0.2f + 0.45f * Noise.Hash((int)(across * 9), 5));
        // The first factor falls from 1 at a tenth of the tongue's length to 0 at its tip; the
        // second fades in over the first 0.02, so the root has no hard edge.
        var alpha = Maths.InverseLerp(length, 0.1f * length, along) * Maths.InverseLerp(0f, 0.02f, along);
        return Color.White.WithAlpha(0.9f * alpha * body);
    }

    /// <summary>One sprite that stays on the hand.</summary>
    private static ParticleSystem HandFlash(SceneObject hand) => hand.Add(new ParticleSystem
    {
        material = Flash,
        worldSpace = false,
        rate = 0,
        burst = 1,
        speed = 0,
        size = 0.7f,
        lifetime = 1f,
        fadeIn = 0,
        fadeOut = 0,
        color = Color.Hex(0xFFB23C),
    });
}
