/*
 * Tests the templates of the course's object pool against rules that depend on their type, and
 * yields a sentence for each rule broken. Run puts repeated names first, then passes each template
 * through Rules, whose pairs tell whether a rule holds and how the sentence ends if it does not.
 * Rules goes from the bounds and the mesh, through the layer of the colliders, to one rule
 * particular to the type.
 */
using Talvora.Content.Course.Objects;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework;

namespace Talvora.Tools.Checking;

/// <summary>Holds the pooled objects' templates to what zones, pools and the rider's sensors expect of them.</summary>
internal static class CourseObjectCheck
{
    public static IEnumerable<string> Run()
    {
        Spawnable[] templates = [.. CourseObjects.Pool().Templates];
        // Case is ignored, so "Pine" and "pine" count as one name used twice.
        var repeated = templates.CountBy(template => template.Name, StringComparer.OrdinalIgnoreCase)
            .Where(name => name.Value > 1)
            .Select(name => $"Several course objects are named \"{name.Key}\"");
        return repeated.Concat(templates.SelectMany(template =>
            Rules(template).Where(rule => !rule.Holds).Select(rule => $"The object \"{template.Name}\" {rule.Fault}")));
    }

    private static IEnumerable<(bool Holds, string Fault)> Rules(Spawnable template)
    {
        // These yield no rules at all; only the test for repeated names in Run covers them.
        if (template.type == Spawnable.Type.Other || template.Get<CoinLine>() is not null)
        {
            yield break;
        }

        var colliders = template.GetAllInChildren<Collider>(includeInactive: true);
        var room = template.Transform.Find(Spawnable.BoundsChild)?.SceneObject.Get<CapsuleCollider>();
        // A missing child or capsule makes the left side null, which equals no layer, so it is
        // reported just as a capsule on the wrong layer is.
        yield return (room?.SceneObject.Layer == PhysicsManager.SpawnerBoundsLayer, "has no bounds capsule");
        yield return (template.GetInChildren<MeshRenderer>(includeInactive: true)?.mesh is not null, "cannot be seen");

        var layer = template.type switch
        {
            Spawnable.Type.Jump => PhysicsManager.JumpLayer,
            Spawnable.Type.Collectable => PhysicsManager.CollectableLayer,
            _ => PhysicsManager.ObstacleLayer,
        };
        // Several colliders on one object are one obstacle of several pieces, passed once.
        var onLayer = Array.FindAll(colliders, collider => collider.SceneObject.Layer == layer);
        // Two colliders on one object pass, one on each of two objects do not. The test for none
        // comes first because the other reads onLayer[0], as do the rules below, which is why the
        // walk ends here.
        if (onLayer.Length == 0 || Array.Exists(onLayer, collider => collider.SceneObject != onLayer[0].SceneObject))
        {
            yield return (false, $"needs its colliders on layer {layer} on exactly one object");
            yield break;
        }

        // The colliders share one object by now, so the parent and tag of the first are those of
        // the rest.
        var touched = onLayer[0];
        yield return (Array.TrueForAll(onLayer, collider => collider.isTrigger == touched.isTrigger),
            "needs its pieces all solid or all triggers");

        var isChild = touched.Transform.Parent == template.Transform;
        var tag = touched.SceneObject.Tag;
        var keepsScale = template.scaleRange is { min: 1, max: 1 };
        // For a tree the two booleans must agree: a "DeadPine" of type Dead passes, and fails with
        // another type. The last arm holds what is left to the rules of a collectable.
        yield return template.type switch
        {
            Spawnable.Type.Tree => (
                template is Tree tree && isChild && tag == Tags.Tree
                    && tree.Name.Contains("Dead") == (tree.treeType == Tree.Type.Dead),
                "needs a tagged trunk, and \"Dead\" in its name if and only if it is dead"),
            Spawnable.Type.Obstacle => (!touched.isTrigger && tag != "", "needs a solid, tagged collider"),
            Spawnable.Type.Bush =>
                (touched.isTrigger && touched.Get<Bush>() is not null, "needs a trigger that rustles"),
            Spawnable.Type.Jump => (
                isChild && keepsScale && template.Get<Jump>() is not null, "needs a deck as its child, and scale 1"),
            Spawnable.Type.Flags => (
                isChild && tag == Tags.Flag && touched.isTrigger && template.Get<Flags>() is not null,
                "needs a tagged trigger as its child"),
            _ => (
                template is Collectable { shadowTransform: null } && touched.isTrigger && keepsScale,
                "needs a trigger, scale 1 and no shadow object"),
        };
    }
}
