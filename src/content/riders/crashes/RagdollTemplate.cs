/*
 * Assembles the ragdoll under one root and supplies the manager with its sounds. Register ties
 * Build to the manager's template name. Build lays down the skeleton first, lets Anatomy add the
 * physics to it, and only then creates the Ragdoll, which needs the finished bones, the root's
 * body, the skin and the animator.
 */
using Talvora.Content.Audio;
using Talvora.Content.Riders.Animation;
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Content.Riders.Crashes;

/// <summary>The body that takes a rider's falls, and the manager that hands it out.</summary>
public static class RagdollTemplate
{
    /// <summary>
    /// Passes the method itself, not a finished object, under the name that the root object also
    /// bears.
    /// </summary>
    public static void Register() => Resources.Register(RagdollManager.TemplateName, Build);

    public static RagdollManager Manager() => new()
    {
        snowHitClips = Sounds.BodyOnSnow,
        rockHitClips = Sounds.BodyOnRock,
        treeHitClips = Sounds.BodyOnTree,
        boneBreakClip = Sounds.BoneBreak,
        slidingClip = Sounds.BodySlideLoop,
    };

    private static SceneObject Build()
    {
        var root = new SceneObject(RagdollManager.TemplateName).OnLayer(PhysicsManager.RagdollLayer);
        var rootBody = root.Add(new Body { Drag = Anatomy.AirDrag, IsKinematic = true, DetectCollisions = false });
        var bones = RiderRig.Build(root);
        // Bones are looked up by their enum number, so the array from RiderRig.Build has to keep
        // the order of Bone.
        Anatomy.Build(bone => bones[(int)bone].SceneObject);
        // Covers just the bones that Anatomy gave a body; the others get no RagdollJoint.
        foreach (var limb in Anatomy.Limbs)
            bones[(int)limb.Bone].SceneObject.Add<RagdollJoint>();

        var hips = bones[(int)Bone.Hips];
        var ragdoll = root.Add(new Ragdoll
        {
            hipsTransform = hips,
            footBoneTransform = bones[(int)Bone.RightFoot],
            rootRigidbody = rootBody,
            tripSpin = 7,
            multipartCharacter = RiderBody.AddTo(root),
            animator = root.Add(new Animator { Graph = CrashGraph.Shared }),
            physicsMaterial = new PhysicsMaterial { Name = "Snow Suit", friction = 1.1f, bounciness = 0.3f },
            snowParticles =
                [Snow(root, "Powder", 1.5f, 4f), Snow(root, "Plume", 4f, 2.5f), Snow(root, "Clod", 6f, 0.3f)],
        });
        // Comes after the Ragdoll because it refers back to it.
        hips.SceneObject.Add(new RagdollBody { parent = ragdoll });
        return root;
    }

    /// <summary>
    /// Speed sets both the throw and the downward pull, so the name's character comes from two
    /// numbers. A clod leaves at 3 to 6, is pulled down by 6 and hardly grows, while powder leaves
    /// at 0.75 to 1.5 and swells by 4. Nothing plays until it is started.
    /// </summary>
    private static ParticleSystem Snow(SceneObject root, string name, float speed, float growth) =>
        root.Child(name).Turned(-50, 0, 0).OnLayer(PhysicsManager.ParticlesLayer).Add(new ParticleSystem
        {
            playOnEnable = false,
            maxParticles = 40,
            coneAngle = 40,
            speed = new(speed / 2, speed),
            lifetime = new(0.5f, 0.9f),
            growth = growth,
            acceleration = Vector3.Down * speed,
            drag = 2,
            color = Color.White.WithAlpha(0.7f),
            fadeIn = 0.05f,
            fadeOut = 0.8f,
        });
}
