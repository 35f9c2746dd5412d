/*
 * Probes below and ahead of the hips with rays and turns the readings into flags. OnFrame runs
 * MeasureImpact while the puppet is limp or off the ground. SplatDetector works in two phases:
 * riding calls store the obstacle's size, and calls after the puppet goes limp judge that stored
 * size.
 */
using Talvora.Engine.Physics;

namespace Talvora.Game.Snowboarder.Crashes;

// Measures of how the body is coming down and what it is about to hit. No rule depends on them.
public sealed partial class SnowboarderPuppet
{
    private const float AirVelocityAllowance = 7f;
    private const float ImpactProbeLength = 5f;
    private const float SplatProbeLength = 2f;
    private const float TreeVolumeFactor = 10f;

    public float angleThreshold = 0.65f;
    public float heightThreshold = 1.35f;
    public float velocityThreshold = 10f;
    public float obstacleVolumeThreshold = 400f;
    public float splatTime = 2f;

    private float height;
    private float obstacleVolume;
    private bool obstacleIsTree;
    private float holdTime;
    private bool holdEnded;

    public float AngleThreshold { get => angleThreshold; set => angleThreshold = value; }
    public float HeightThreshold { get => heightThreshold; set => heightThreshold = value; }
    public float VelocityThreshold { get => velocityThreshold; set => velocityThreshold = value; }
    public float ObstacleVolumeThreshold { get => obstacleVolumeThreshold; set => obstacleVolumeThreshold = value; }

    public bool UpsideDown { get; private set; }
    public bool SplatFlat { get; private set; }
    public bool SplatRound { get; private set; }

    /// <summary>Sizes up the obstacle ahead while riding, and splats a limp puppet against a large one.</summary>
    public void SplatDetector()
    {
        if (!RagdollActive)
        {
            MeasureObstacle();
        }
        else if (obstacleVolume > obstacleVolumeThreshold)
        {
            (SplatFlat, SplatRound) = (!obstacleIsTree, obstacleIsTree);
            AnimToRagdoll(splatTime);
        }
    }

    /// <summary>Called each frame, it leaves the body to the animation for that long and then to physics.</summary>
    public void AnimToRagdoll(float animTime)
    {
        // With animTime at 2, calls keep the puppet off until their frame times add up to 2
        // seconds. The next call wakes it once, and holdEnded makes further calls do nothing.
        if (holdTime < animTime)
        {
            Puppet.IsActive = false;
            holdTime += Clock.DeltaTime;
        }
        else if (!holdEnded)
        {
            Puppet.IsActive = holdEnded = true;
        }
    }

    /// <summary>
    /// OnFrame passes velocityThreshold for a limp puppet and 7 less in a riding jump, so by
    /// default 10 and 3.
    /// </summary>
    private void MeasureImpact(float fallSpeed)
    {
        const int Ground = PhysicsManager.GroundLayerMask;
        // With no ground within reach, height keeps its last reading.
        if (PhysicsWorld.Raycast(Hips.Position, Vector3.Down, out var hit, ImpactProbeLength, Ground))
            height = hit.Distance;

        // At the default 0.65 the hips' right axis must point more than about 40 degrees above the
        // horizontal. The body must also be low and falling fast enough.
        float impactAngle = -Hips.Right.Y;
        UpsideDown = impactAngle < -angleThreshold && height < heightThreshold
            && Puppet.muscles[0].Body.Velocity.Y < -fallSpeed;
    }

    private void MeasureObstacle()
    {
        const int Obstacles = 1 << PhysicsManager.ObstacleLayer;
        // A miss leaves the last obstacle's measures in place for SplatDetector.
        if (PhysicsWorld.Raycast(Hips.Position, Vector3.Forward, out var hit, SplatProbeLength, Obstacles)
            && hit.Collider.SceneObject.Tag is Tags.Rock or Tags.Tree)
        {
            var size = hit.Collider.Bounds.Size;
            obstacleIsTree = hit.Collider.SceneObject.Tag == Tags.Tree;
            // The factor lets slim trees pass the same threshold as rocks: bounds of 3 by 5 by 3
            // make 45 for a rock, but 450 for a tree, which is over the default 400.
            obstacleVolume = size.X * size.Y * size.Z * (obstacleIsTree ? TreeVolumeFactor : 1);
        }
    }
}
