using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Course;

namespace Talvora.Game.Snowboarder;

/// <summary>The sensor around a snowboarder that turns close passes and flag gates into points and stats.</summary>
public sealed class NearMissCollider : Component, ITriggerListener
{
    /// <summary>The obstacle colliders that the sensor is within, so that one obstacle of several pieces is passed once.</summary>
    private readonly List<Collider> within = [];

    private Player player = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (Player.IsObstacle(other.SceneObject.Layer) && !within.Contains(other))
            within.Add(other);
        if (!Counts(other) || other.SceneObject.Tag != Tags.Flag)
            return;

        if (player.IsMainPlayer)
        {
            PoolManager.i.GetFlagsForCollider(other)?.Collect();
            Count(Stats.Flags);
        }
        player.Cheer(force: false);
    }

    // Paying on the way out counts a pass once, and never counts a hit: by then the snowboarder cannot score.
    public void OnTriggerExit(Collider other)
    {
        within.Remove(other);
        var tag = other.SceneObject.Tag;
        if (!Counts(other) || tag == Tags.Bush || IsStillBeside(other.SceneObject))
            return;

        player.NearMiss(other, tag);
        if (!player.IsMainPlayer || tag is not (Tags.Tree or Tags.Rock))
            return;

        Count(tag == Tags.Tree ? Stats.NearMissTree : Stats.NearMissRock);
        Count(Stats.NearMiss);
        if (tag == Tags.Tree && other.Transform.Parent?.SceneObject.Name.Contains("Dead") == true)
            Count(Stats.NearMissDeadTree);
    }

    protected override void OnCreate() => player = GetInParents<Player>()!;

    /// <summary>
    /// Whether the sensor is still within another piece of the same obstacle. A piece that was switched off or pooled
    /// meanwhile raised no exit, and no longer counts.
    /// </summary>
    private bool IsStillBeside(SceneObject obstacle)
    {
        bool beside = false;
        for (int i = within.Count - 1; i >= 0; i--)
        {
            if (!within[i].Enabled || !within[i].SceneObject.ActiveInTree)
                within.RemoveAt(i);
            else
                beside |= within[i].SceneObject == obstacle;
        }

        return beside;
    }

    private static void Count(string stat) => ChallengeManager.i.LogEvent(stat, 1, true);

    private bool Counts(Collider other) => player.CanScore && Player.IsObstacle(other.SceneObject.Layer);
}
