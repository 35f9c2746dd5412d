using Talvora.Engine.Animation;
using Talvora.Engine.Cameras;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Cameras.Motion;
using Talvora.Game.Presentation.Overlays;
using Talvora.Game.Snowboarder.Crashes;
using static Talvora.Game.Presentation.Cameras.CameraNames;

namespace Talvora.Content.Cameras;

/// <summary>The framing of each named camera. Offsets are from the rider's feet, with +z the way of travel.</summary>
internal static class Views
{
    private const int SnowMask = PhysicsManager.GroundLayerMask | 1 << PhysicsManager.JumpLayer;

    /// <summary>What the crash camera keeps on its far side: trunks, rocks and logs.</summary>
    private const int ObstacleMask = 1 << PhysicsManager.ObstacleLayer | 1 << PhysicsManager.MovingObstacleLayer;

    /// <summary>Units by which the riding camera rises while it is over a kicker.</summary>
    private const float KickerLift = 2.6f;

    /// <summary>Degrees and seconds of the title camera's drift: enough to feel held, too little to notice.</summary>
    private const float TitleSway = 0.45f, TitleSwaySeconds = 3.5f;

    private static readonly Vector3 Waist = new(0, 0.9f, 0);

    /// <summary>The first is the one shown until another is asked for.</summary>
    public static SceneObject[] All() =>
    [
        Riding(),
        Chasing(ThirdPerson2, 55, offset: new(0, 4, -8), aim: new(0, 1, 6)),
        Chasing(Trick, 46, offset: new(1.8f, 0.7f, -3.4f), aim: Waist),
        Chasing(TrickFront, 46, offset: new(1.6f, 0.8f, 3.6f), aim: Waist),
        Chasing(TrickSide, 46, offset: new(3.9f, 0.9f, 0.6f), aim: Waist),
        Chasing(TrickFar, 38, offset: new(7, 2.5f, 6), aim: Waist),
        Chasing(HelicopterJump, 50, offset: new(8, 0.5f, 7), aim: Vector3.Zero),
        Crash(),
        Finish(),
        HandHeld(HelicopterIntro, 46).At(7, 8, 10).Turned(0, -145, 0),
        HandHeld(HelicopterSide, 46).At(11, 8, 3).Turned(0, -105, 0),
        HandHeld(EndGameHelicopter, 48),
        Fixed(Store, 40),
        Fixed(Base, 45).With(new CameraSway { maxAngleOffset = TitleSway, swayLength = TitleSwaySeconds }),
    ];

    private static SceneObject Fixed(string name, float fieldOfView) =>
        new SceneObject(name).With(new VirtualCamera { FieldOfView = fieldOfView });

    private static SceneObject HandHeld(string name, float fieldOfView) =>
        Fixed(name, fieldOfView).With(new CameraNoise { degrees = new(0.35f, 0.45f, 0.25f), frequency = 0.5f });

    private static SceneObject Chasing(string name, float fieldOfView, Vector3 offset, Vector3 aim) =>
        new SceneObject(name).With(
            new VirtualCamera { FieldOfView = fieldOfView, aimOffset = aim, groundMask = SnowMask },
            new FollowMount { offset = offset });

    /// <summary>
    /// Close behind, so that the snow rushes by, and aimed well ahead, so that the rider fills the lower third and
    /// leaves the course clear. Speed pulls the rider away a little, and a boost widens the lens. Over a kicker it
    /// floats up, or from this close it would look along the painted lip, which would fill the lower half.
    /// </summary>
    private static SceneObject Riding()
    {
        var view = new VirtualCamera
        {
            FieldOfView = 58,
            aimOffset = new(0, 0.2f, 6),
            groundMask = SnowMask,
            liftMask = 1 << PhysicsManager.JumpLayer,
            lift = KickerLift,
        };
        return new SceneObject(ThirdPerson).With(
            view,
            new FollowMount
            {
                offset = new(0, 2.6f, -4f),
                damping = new(0.05f, 0.1f, 0.016f),
                maxLag = new(1.2f, 0.55f, 3),
                turnDamping = 0.22f,
                bank = 0.2f,
            },
            new FollowCamera { cam = view },
            new VirtualCameraBoostZoom { boostingFOV = 68 },
            Tremor(),
            Shaker());
    }

    /// <summary>Low and to one side, to see under the branches of the tree that was hit.</summary>
    private static SceneObject Crash() => new SceneObject(CameraNames.Ragdoll).With(
        new VirtualCamera
        {
            FieldOfView = 48,
            aimOffset = new(0, 0.35f, 0),
            aimDamping = 0.04f,
            groundMask = SnowMask,
            obstacleMask = ObstacleMask,
        },
        new FollowMount { turnsWithTarget = false, damping = new(0.15f, 0.3f, 0.08f), maxLag = new(1.5f, 2, 1.5f) },
        new RagdollCamera { followOffset = new(2.2f, 0.45f, -4) },
        Tremor(),
        Shaker());

    /// <summary>Waits low beside the place where the rider will come to a stop, and drifts in.</summary>
    private static SceneObject Finish()
    {
        const float Length = 4f;
        Vector3 from = new(6.5f, 0.6f, 10), to = new(3.2f, -0.3f, 8.5f);
        var drift = new AnimationClip("Drift In", Length)
            .Move(EndGame, time => Vector3.Lerp(from, to, Maths.SmoothStep(0, Length, time)));
        var view = new VirtualCamera { FieldOfView = 40, aimOffset = Waist, groundMask = SnowMask, clearance = 0.9f };
        var player = new ClipPlayer { clips = [drift] };
        return new SceneObject("End Game Rig")
            .Holding(new SceneObject(EndGame).At(from).With(view, new ViewFocus()))
            .With(player, new EndGameCamera { animation = player });
    }

    private static CameraNoise Tremor() => new() { degrees = new(0.7f, 0.6f, 0.9f), frequency = 2.2f };

    // Nearly still at rest, so that a boost and a near miss stand out.
    private static VirtualCameraShake Shaker() => new()
    {
        baseAmplitude = 0.15f,
        baseFrequency = 0.5f,
        amplitudeRange = new(0.15f, 0.3f),
        frequncyRange = new(0.5f, 3),
    };
}
