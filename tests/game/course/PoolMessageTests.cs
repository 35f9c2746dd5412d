/*
 * Provokes failed and incomplete pool lookups on a fresh TestCourse and compares the log lines it
 * collects. The lines are matched whole, so spacing and indices count.
 */
using Talvora.Engine.Objects;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;

namespace Talvora.Tests.Game.Course;

/// <summary>What the developer log says when the pools cannot give what is asked of them.</summary>
public sealed class PoolMessageTests : IDisposable
{
    private readonly TestCourse run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_lookup_that_finds_no_free_copy_names_the_hash_the_name_and_the_kind_asked_for()
    {
        var hash = NameHash.Of("Snowman");
        Assert.Null(PoolManager.i.GetSpawnable(Spawnable.Type.Tree, "Snowman"));
        Assert.Null(PoolManager.i.GetSpawnable("Snowman"));

        Assert.Contains($"No obstacles available in the pool {hash} Snowman Tree", run.Lines);
        // The overload without a kind still writes the space before it, so this line ends in a
        // blank.
        Assert.Contains($"No obstacles available in the pool {hash} Snowman ", run.Lines);
    }

    [Fact]
    public void Looking_a_template_up_by_hand_names_every_empty_entry_of_the_lists()
    {
        var pool = PoolManager.i;
        // The position of each gap decides the number expected below: index 1 here, the last index
        // for the appended jump.
        pool.obstacleTemplates.Insert(1, null!);
        pool.jumpTemplates.Add(null!);
        pool.coinCollectable = null!;

        // The lookup must still find the tree despite the gaps around it.
        Assert.NotNull(pool.GetSpawnableOffline(pool.treeTemplates[0].Name));

        Assert.Contains("Missing obstacle 1", run.Lines);
        Assert.Contains($"Missing jumpTemplates {pool.jumpTemplates.Count - 1}", run.Lines);
        Assert.Contains("coinCollectable is null", run.Lines);
        Assert.DoesNotContain(run.Lines, line => line.StartsWith("Missing tree", StringComparison.Ordinal));
    }
}
