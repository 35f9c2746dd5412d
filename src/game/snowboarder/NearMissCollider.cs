using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Course;

namespace Talvora.Game.Snowboarder;

/// <summary>The sensor around a snowboarder that turns close passes and flag gates into points and stats.</summary>
public sealed class NearMissCollider : Component, ITriggerListener
{
    private Player player = null!;

    public void OnTriggerEnter(Collider other)
    {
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
        var tag = other.SceneObject.Tag;
        if (!Counts(other) || tag == Tags.Bush)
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

    private static void Count(string stat) => ChallengeManager.i.LogEvent(stat, 1, true);

    private bool Counts(Collider other) => player.CanScore && Player.IsObstacle(other.SceneObject.Layer);
}
