/*
 * Extends the finished snowboarder with a second set of physical limbs beside its animated
 * skeleton. Each limb in Anatomy gets an object with a Muscle that points at the matching bone,
 * and Anatomy.Build then adds bodies and joints to those objects. The board's collider, the Puppet
 * that holds the muscles and the SnowboarderPuppet follow.
 */
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Physics;
using Talvora.Engine.Physics.Puppets;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Content.Riders.Crashes;

/// <summary>The snowboarder who crashes with a physics puppet instead of the separate ragdoll.</summary>
public static class PuppetTemplate
{
    public static Player Build()
    {
        var rider = SnowboarderTemplate.Build();
        rider.Name = "Snowboarder Puppet";
        var skeleton = rider.GetInChildren<Animator>()!.SceneObject;
        var puppet = rider.Child(nameof(Puppet));
        var muscles = Anatomy.Limbs.ToDictionary(limb => limb.Bone, limb =>
        {
            // Named apart from the bones, which are looked up by name.
            var part = puppet.Child($"{limb.Bone} Muscle");
            // Must happen before Anatomy.Build, which measures colliders and joints from the rest
            // pose.
            RiderRig.Rest(limb.Bone).ApplyTo(part.Transform);
            return part.Add(new Muscle { bone = RiderRig.Find(skeleton, limb.Bone) });
        });
        Anatomy.Build(bone => muscles[bone].SceneObject);

        var board = muscles[Bone.RightFoot].SceneObject.Child(SnowboarderPuppet.BoardColliderName);
        // The shape gives the foot's place on the board, so its inverse gives the board's place
        // under the foot.
        BoardShape.RightFoot.Inverted.ApplyTo(board.Transform);
        board.OnLayer(PhysicsManager.SnowboardLayer).Add(new BoxCollider { size = new(0.3f, 0.05f, 1.5f) });

        puppet.Add(new Puppet { muscles = [.. muscles.Values] });
        return rider.With(new SnowboarderPuppet { crashLaunch = 1.8f }).Require<Player>();
    }
}
