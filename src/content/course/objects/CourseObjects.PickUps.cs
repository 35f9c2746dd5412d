/*
 * Builds the templates of the coin, the power-ups and the carrier of coin lines, which Pool puts
 * into its lists. Coins go straight to PickUp, while the rarer ones pass through Haloed first for
 * a glow, a sway and a wider reach.
 */
using Talvora.Content.Scenery;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Objects;

// What pays. Each pick-up is placed on the snow and hovers above it.
public static partial class CourseObjects
{
    /// <summary>
    /// Measured before scaling: PickUp multiplies it by the look's scale, so a coin at 0.8 hovers
    /// at 1 and a haloed pick-up at 1.6 hovers at 2.
    /// </summary>
    private const float HoverHeight = 1.25f;

    private static readonly Mesh Halo = new MeshBuilder()
        .Quad(new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0), new(-1, -1, 0))
        .Build();

    private static Collectable SpinningCoin() => PickUp(
        Coin, CollectableType.Coin, PickupModels.Coin().Scaled(0.8f).With(new Spinner { speed = 200 }), reach: 1.5f);

    /// <summary>
    /// The first colour has step 0 and becomes "Multiplier 2X" with Multiplier2X itself. Each
    /// further colour needs the next value of CollectableType to be the next factor.
    /// </summary>
    private static List<Collectable> PowerUps() =>
    [
        .. PickupModels.MultiplierColors.Select((glow, step) =>
            Haloed(Multiplier(step + 2), CollectableType.Multiplier2X + step, PickupModels.Multiplier(step + 2), glow)),
        Haloed(Power, CollectableType.Power, PickupModels.Power(), Paints.Yellow),
        Haloed(MysteryBox, CollectableType.MysteryBox, PickupModels.MysteryBox(), Paints.Yellow),
    ];

    /// <summary>The rare pick-ups are larger than coins, and glow so that they are seen from afar.</summary>
    private static Collectable Haloed(string name, CollectableType type, SceneObject model, Color glow)
    {
        var material = new Material(Material.Unlit)
        {
            Texture = Texture.SoftDot,
            Blend = BlendMode.Alpha,
            Color = glow.WithAlpha(0.8f),
        };
        var halo = new SceneObject("Halo").With<Billboard>();
        halo.Child("Glow").At(0, 0, -0.4f).Scaled(1.9f).Add(FadingIn(Halo, material)).castsShadows = false;
        var sway = new SwayRotation { speed = 2.5f, maxAngle = 28 };
        var look = new SceneObject("Look").Scaled(1.6f).With(new Bobber { speed = 3, height = 0.5f });
        // The sway sits on the model alone, so the halo keeps facing as its Billboard turns it,
        // while the Bobber on the shared parent lifts both together.
        return PickUp(name, type, look.Holding(model.With(sway), halo), reach: 2.6f);
    }

    private static Collectable PickUp(string name, CollectableType type, SceneObject look, float reach)
    {
        // Models come with renderers of their own, so the fade is set here on all of them, hidden
        // ones included.
        foreach (var renderer in look.GetAllInChildren<Renderer>(includeInactive: true))
        {
            renderer.fadeInTime = FadeInSeconds;
        }

        // Reads the scale, so the look must be scaled before it is passed in. The trigger shares
        // this centre: a coin's spans from 0.5 under the snow to 2.5 above it.
        var hover = Vector3.Up * HoverHeight * look.Transform.LocalScale.Y;
        return new SceneObject(name)
            .OnLayer(PhysicsManager.CollectableLayer)
            .With(new SphereCollider { isTrigger = true, radius = reach, center = hover })
            .Holding(look.At(hover), Room(radius: reach))
            .Add(new Collectable
            {
                type = Spawnable.Type.Collectable,
                collectableType = type,
                scaleRange = Exactly(1),
            });
    }

    /// <summary>
    /// In parentheses CoinLine is the name constant, in angle brackets the component type.
    /// </summary>
    private static Spawnable CoinCarrier() =>
        new SceneObject(CoinLine).With<CoinLine>().Add(new Spawnable { type = Spawnable.Type.Obstacle });
}
