/*
 * Describes the rider's body as a table of capsule limbs and turns it into physics. Build asks its
 * caller for the object that stands for each bone, then gives it a body, a collider and, where a
 * limb above carries it, a joint to that limb's body. Leg and Arm work out their spans from the
 * rig's rest positions, so they follow the skeleton. Spans and axes are kept in the model's space
 * and turned into the bone's own space only while building.
 */
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Physics;

namespace Talvora.Content.Riders.Crashes;

/// <summary>The rider as a set of jointed bodies, for the ragdoll and the puppet alike.</summary>
internal static class Anatomy
{
    public const float AirDrag = 0.25f;

    // A little tone in every joint: a body that is wholly slack folds up like a string puppet.
    private const float Tone = 260f;
    /// <summary>
    /// Goes to the joints' damper, while Tone is their spring.
    /// </summary>
    private const float Stiffness = 30f;

    /// <summary>Parents first. The right foot, which carries the board, is the seventh.</summary>
    public static readonly Limb[] Limbs =
    [
        new(Bone.Hips, 12, Across(0.95f, 0.05f), Radius: 0.13f),
        .. Leg(Bone.LeftUpperLeg),
        .. Leg(Bone.RightUpperLeg),
        new(Bone.Spine, 10, Across(1.16f, 0.04f), 0.13f) { Bend = (-20, 5, 40), Swing = 20 },
        new(Bone.Chest, 14, Across(1.35f, 0.07f), 0.14f) { Bend = (-18, 0, 30), Swing = 25 },
        new(Bone.Head, 5, (new(0, 1.67f, 0.01f), new(0, 1.69f, 0.01f)), 0.125f) { Bend = (-35, 5, 40), Swing = 45 },
        .. Arm(Bone.LeftUpperArm),
        .. Arm(Bone.RightUpperArm),
    ];

    /// <summary>Makes a body of each limb's object, which must stand in its bone's rest pose.</summary>
    public static void Build(Func<Bone, SceneObject> objectOf)
    {
        // The table's order matters here: Hinge needs the carrier's Body, which exists only if the
        // carrier came earlier in the loop.
        foreach (var limb in Limbs)
        {
            var part = objectOf(limb.Bone).OnLayer(PhysicsManager.RagdollLayer);
            // Undoes the bone's rest rotation, which takes directions from the model's space into
            // the bone's, where collider and joint are set.
            var toBone = RiderRig.Rest(limb.Bone).Rotation.Inverted;
            var (from, to) = limb.Span;
            // Bodies start kinematic and without collisions, so the limbs follow their objects
            // until something switches the physics on.
            var body = part.Add(new Body { Mass = limb.Mass, Drag = AirDrag, AngularDrag = 0.6f });
            (body.IsKinematic, body.DetectCollisions) = (true, false);
            // The span's ends are the centres of the round caps, hence the two radii on top of its
            // length: the hips measure 0.1 + 0.26 = 0.36. A hand's ends coincide, which leaves a
            // ball 0.11 high.
            part.Add(new CapsuleCollider
            {
                center = toBone * ((from + to) / 2 - RiderRig.RestPosition(limb.Bone)),
                radius = limb.Radius,
                height = Vector3.Distance(from, to) + 2 * limb.Radius,
                tilt = Quaternion.FromTo(Vector3.Up, toBone * (to - from)),
            });
            // Carrier climbs past bones that have no limb. Where it finds none at all, the body
            // gets no joint and is the root of the rest.
            if (Carrier(limb.Bone) is { } carrier)
                part.Add(Hinge(limb, toBone, objectOf(carrier).Require<Body>()));
        }
    }

    private static Joint Hinge(Limb limb, Quaternion toBone, Body carrier) => new()
    {
        connectedBody = carrier,
        axis = toBone * limb.Axis,
        minBend = limb.Bend.Min,
        relaxedBend = limb.Bend.Relaxed,
        maxBend = limb.Bend.Max,
        maxSwing = limb.Swing,
        spring = Tone,
        damper = Stiffness,
    };

    /// <summary>The nearest bone above that is a body too.</summary>
    private static Bone? Carrier(Bone bone) =>
        RiderRig.Parent(bone) is not { } parent ? null
        : Limbs.Any(limb => limb.Bone == parent) ? parent
        : Carrier(parent);

    private static (Vector3, Vector3) Across(float height, float halfWidth) =>
        (new(-halfWidth, height, 0), new(halfWidth, height, 0));

    /// <summary>
    /// Counts on Bone listing thigh, shin and foot one after another.
    /// </summary>
    private static Limb[] Leg(Bone thigh)
    {
        Vector3 hip = RiderRig.RestPosition(thigh), knee = RiderRig.RestPosition(thigh + 1);
        // The sole's height equals the foot's radius, so the capsule just touches the ground at 0.
        Vector3 ankle = RiderRig.RestPosition(thigh + 2), sole = ankle.WithY(0.07f);
        return
        [
            new(thigh, 8, (Vector3.Lerp(hip, knee, 0.25f), knee), 0.09f) { Bend = (-110, -25, 20), Swing = 45 },
            new(thigh + 1, 4.5f, (knee, ankle.WithY(0.2f)), 0.08f) { Bend = (0, 40, 135), Swing = 6 },
            new(thigh + 2, 2.5f, (sole.WithZ(-0.02f), sole.WithZ(0.14f)), 0.07f) { Bend = (-25, 0, 25), Swing = 15 },
        ];
    }

    private static Limb[] Arm(Bone upper)
    {
        Vector3 shoulder = RiderRig.RestPosition(upper), elbow = RiderRig.RestPosition(upper + 1);
        Vector3 wrist = RiderRig.RestPosition(upper + 2), knuckles = RiderRig.RestPosition(upper + 3);
        var biceps = Vector3.Lerp(shoulder, elbow, 0.3f);
        // Square to both the upper arm and the forward direction. It flips sign between the left
        // and the right arm, so one set of bend limits serves both.
        var forward = Vector3.Cross(elbow - shoulder, Vector3.Forward).Normalized;
        return
        [
            new(upper, 3, (biceps, elbow), 0.06f) { Axis = forward, Bend = (-50, 15, 120), Swing = 100 },
            new(upper + 1, 2, (elbow, wrist), 0.055f) { Axis = forward, Bend = (0, 40, 135), Swing = 15 },
            new(upper + 2, 1, (knuckles, knuckles), 0.055f) { Axis = forward, Bend = (-25, 0, 25), Swing = 40 },
        ];
    }

    /// <param name="Mass">Kilograms.</param>
    /// <param name="Span">The ends of the capsule's middle line, in the model's rest pose.</param>
    internal sealed record Limb(Bone Bone, float Mass, (Vector3 From, Vector3 To) Span, float Radius)
    {
        public Vector3 Axis { get; init; } = Vector3.UnitX;

        /// <summary>
        /// Angles about Axis, with Relaxed between the two limits. A knee with (0, 40, 135) folds
        /// one way only and rests slightly bent.
        /// </summary>
        public (float Min, float Relaxed, float Max) Bend { get; init; }

        public float Swing { get; init; }
    }
}
