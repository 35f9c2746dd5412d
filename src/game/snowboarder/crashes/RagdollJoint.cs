/*
 * Switches one ragdoll part between a still, kinematic body and one that physics moves, and passes
 * its contacts to the Ragdoll above it. OnCreate records the local rest pose, which Reset goes
 * back to and Map falls back on without a bone, so it has to run before either.
 */
using Talvora.Engine.Physics;

namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>One body part of the ragdoll: it takes its bone's pose at a crash and reports what it hits.</summary>
public sealed class RagdollJoint : Script, IContactListener
{
    /// <summary>A harder impact breaks the part, once a crash.</summary>
    public float breakSpeed = 10f;

    public float minHitSpeed = 5f;
    public bool hasParent = true;

    private Ragdoll ragdoll = null!;
    private Body rb = null!;
    private Vector3 startPos;
    private Quaternion startRot;
    private bool broken;

    /// <summary>The animated bone of the same name.</summary>
    public Transform? FollowTransform { private get; set; }

    public float MaxHitVelocity { get; set; }

    public void Map()
    {
        rb.DetectCollisions = true;
        rb.IsKinematic = false;
        if (FollowTransform is { } bone)
        {
            Transform.SetPose(bone.Position, bone.Rotation);
            return;
        }

        Debugx.Log("no parent for ragdollJoint", Name);
        Transform.SetLocalPose(startPos, startRot);
    }

    public void Reset()
    {
        broken = false;
        rb.DetectCollisions = false;
        rb.IsKinematic = true;
        rb.Velocity = rb.AngularVelocity = Vector3.Zero;
        Transform.SetLocalPose(startPos, startRot);
    }

    public void OnContactEnter(in Contact contact)
    {
        int layer = contact.Other.SceneObject.Layer;
        // Another ragdoll part is the one contact that leaves the animation running. Layers that
        // do not count as a hit below still stop it.
        if (layer != PhysicsManager.RagdollLayer)
            ragdoll.StopAnimation(layer);
        if (layer is not (PhysicsManager.GroundLayer or PhysicsManager.ObstacleLayer))
            return;

        float hitSpeed = contact.RelativeVelocity.Length();
        ragdoll.Hit(layer, contact, hitSpeed);
        // An impact at exactly breakSpeed breaks nothing. Later hits still reach Ragdoll.Hit, but
        // broken holds back BreakBone until Reset.
        if (hitSpeed > breakSpeed && !broken)
        {
            broken = true;
            ragdoll.BreakBone();
        }
    }

    protected override void OnCreate()
    {
        ragdoll = Transform.Parent!.SceneObject.GetInParents<Ragdoll>()!;
        rb = Require<Body>();
        (startPos, startRot) = (Transform.LocalPosition, Transform.LocalRotation);
    }
}
