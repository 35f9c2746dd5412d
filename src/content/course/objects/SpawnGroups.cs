using Talvora.Content.Scenery;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;

namespace Talvora.Content.Course.Objects;

/// <summary>The mixes of scattered objects among which each new section draws.</summary>
public static class SpawnGroups
{
    public const float JumpDensity = 0.2f;

    /// <summary>
    /// The first is the even mix that opens a run. A factor counts twice in a zone that fills bit by bit.
    /// </summary>
    public static SpawnGroup[] From(PoolManager pool)
    {
        return
        [
            Group("Alpine", trees: 1f, obstacles: 1f, logs: 1f, bigJumps: 0.25f),
            Group("Wooded", trees: 1.1f, obstacles: 0.88f, logs: 3f, bigJumps: 0.1f),
            Group("Stony", trees: 0.88f, obstacles: 1.12f, logs: 0.2f, bigJumps: 0.5f),
        ];

        SpawnGroup Group(string name, float trees, float obstacles, float logs, float bigJumps) => new(
            trees: [.. pool.treeTemplates.Select(tree => Item(tree.Name, tree.treeType == Tree.Type.Dead ? 0.1f : 1))],
            obstacles:
            [
                .. RockMeshes.Boulders.Select((_, index) => Item(CourseObjects.Rock(index + 1), 1)),
                Item(CourseObjects.Log, logs),
            ],
            jumps: [Item(CourseObjects.Jump, 1), Item(CourseObjects.BigJump, bigJumps)],
            bushes: [Item(CourseObjects.Bush(1), 1), Item(CourseObjects.Bush(2), 1)])
        {
            Name = name,
            treeDensity = trees,
            obstacleDensity = obstacles,
            bushDensity = 1f,
            jumpDensity = JumpDensity,
        };

        SpawnableItem Item(string name, float frequency) => new(pool.GetSpawnableTemplate(name), frequency);
    }
}
