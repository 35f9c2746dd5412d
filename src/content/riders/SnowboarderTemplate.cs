using Talvora.Content.Kit;
using Talvora.Content.Riders.Animation;
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Audio;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Content.Riders;

/// <summary>The snowboarder who rides: body, board, colliders, controls and effects.</summary>
public static class SnowboarderTemplate
{
    /// <summary>How close, from the rider's middle, an obstacle must come to count as nearly hit.</summary>
    public const float NearMissRadius = 2.6f;

    // Gravity must never drag the body along a slope: all travel is the snowboarder's own.
    private static readonly PhysicsMaterial Grip = new() { friction = 2f };

    public static void Register()
    {
        Resources.Register(SnowboarderManager.SnowboarderResource, Build);

        // Otherwise the first run would wait for the rider's moves to be baked, which the logo has time to spare for.
        Task.Run(AnimatedRider.Prepare);
    }

    public static SceneObject Build()
    {
        var rider = new SceneObject(SnowboarderManager.SnowboarderResource)
            .OnLayer(PhysicsManager.SnowboarderMovementLayer)
            .With(
                new Body { Mass = 70f, Constraints = BodyConstraints.FreezeRotation },
                new CapsuleCollider { center = new(0, 0.8f, 0), radius = 0.3f, height = 1.6f, material = Grip },
                new AudioSource(),
                new Player { snowboarderSettings = Handling(), snowboardSettings = PlainBoard() },
                new SnowboarderInput(),
                new SnowboarderAutoTricks(),
                new SnowboarderTricks(),
                new SetupCharacter(),
                new SnowboarderViews())
            .Holding(ObstacleCollider(), NearMissSensor());

        AnimatedRider.AddTo(rider);
        MakeThrowable(rider.GetInChildren<Snowboard>()!);
        RiderEffects.AddTo(rider);
        RiderCloth.AddTo(rider);
        RiderShadow.AddTo(rider);
        rider.Require<Player>().overheadText = OverheadName(rider);
        return rider;
    }

    private static SnowboarderSettings Handling() => new()
    {
        leanVisualRange = new(36f, 40f),
        leanVisualSpeed = 5f,
        crashSpeedMultiplier = 0.7f,
        crashSpeedYSpeed = 1.5f,
        crashSpeedRockYSpeed = 4f,
    };

    /// <summary>Ridden until a run hands the snowboarder the board that the player chose.</summary>
    private static SnowboardSettings PlainBoard() => new()
    {
        basicTricks = [.. TrickBook.Grabs],
        specialTricks = [.. TrickBook.Specials],
    };

    // Slimmer than the rider looks, so that a brush with a trunk is a thrill rather than a crash.
    private static SceneObject ObstacleCollider() => new SceneObject("Obstacle Collider")
        .OnLayer(PhysicsManager.SnowboarderLayer)
        .With(new CapsuleCollider { center = new(0, 0.9f, 0), radius = 0.28f, height = 1.5f });

    private static SceneObject NearMissSensor() => new SceneObject("Near Miss Collider")
        .OnLayer(PhysicsManager.NearMissLayer)
        .With(new SphereCollider { center = new(0, 0.9f, 0), radius = NearMissRadius, isTrigger = true })
        .With<NearMissCollider>();

    private static Label OverheadName(SceneObject rider)
    {
        var name = Ui.Title("", size: 44).With(new NameTag { rider = rider.Transform });
        rider.Holding(Ui.Canvas("Overhead Name", SortOrders.Hud - 1).Holding(name));

        // Other players choose their own names.
        var label = name.Require<Label>();
        (label.ReadsTags, label.OutlineWidth, label.OutlineColor) = (false, 0.1f, Palette.Ink);
        return label;
    }

    private static void MakeThrowable(Snowboard board)
    {
        const float thickness = 0.08f;
        board.rigidbody = board.SceneObject.Add(new Body { Mass = 3f, Drag = 0.2f, AngularDrag = 0.5f });
        board.SceneObject.OnLayer(PhysicsManager.SnowboardLayer).With(new BoxCollider
        {
            center = new(0, thickness / 2, 0),
            size = new(BoardShape.Width, thickness, BoardShape.Length),
        });
    }
}
