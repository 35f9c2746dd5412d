/*
 * Drops a ray at a random point across the strip when placed, and stands a pooled ramp where it
 * meets ground, turned like this part. Acts only in regular spawning and while its parent section
 * has the named variant active.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Framework.Values;

namespace Talvora.Game.Course.Props;

/// <summary>Puts a ramp at a random point across a strip, in the section variant that asks for one.</summary>
public sealed class SlidingJump : SpawnablePart
{
    /// <summary>The name of the variant in which the part acts.</summary>
    public const string Variant = "Section Auto Jump";

    private const float DropHeight = 5f;
    private const float DropReach = 20f;

    public float width = 5f;
    public string jumpSpawnableName = "Jump 1";

    private readonly RayHit[] raycastHits = new RayHit[1];
    private Section? section;

    public override void OnSpawned()
    {
        // A missing section or one with no active variant also fails this comparison, so the
        // variant must be chosen before Section.Show reaches this part.
        if (section?.SpawnSectionName != Variant || !SpawnManager.i.IsRegularSpawning)
        {
            return;
        }

        var point = Transform.Position + (Transform.Right * Mathfx.RandomSign(0, width / 2));
        // The ray starts 5 units above the point and reaches 20, so ground more than 15 below it
        // is missed and no ramp is placed.
        if (!GroundRay.Drop(point + (Vector3.Up * DropHeight), DropReach, raycastHits, out var ground))
        {
            Debugx.Log("couldn't find ground, forcing pos");
        }
        else if (PoolManager.i.GetSpawnable(jumpSpawnableName) is { } ramp)
        {
            SpawnManager.i.SpawnObject(ramp, ground.Point, Transform.Rotation, section);
            if (PoolManager.i.GetJumpForSpawnable(ramp) is null)
            {
                Debugx.Log("couldn't find jump in slidingjump");
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        section = SceneObject.GetInParents<Section>();
    }
}
