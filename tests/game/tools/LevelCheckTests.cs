/*
 * Takes the saved level Woods1, damages one thing in it for each case, and reads what
 * LevelCheck.Faults says of it. A case pairs the name of the damage with a piece of the text that
 * some fault must hold; the case "none" leaves the level whole and expects no fault. The host, the
 * game's content and LevelCheck.SetUp come first, then the level is loaded and its sections edited
 * in place.
 */
using Talvora.Content;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Online.Replay;
using Talvora.Recordings;
using Talvora.Tools.Checking;

namespace Talvora.Game.Tests.Tools;

public sealed class LevelCheckTests
{
    [Theory]
    [InlineData("none", "")]
    [InlineData("moved section", "no longer joins \"Dense Forest\" to the end of \"Straight\"")]
    [InlineData("lifted tree", "off the ground")]
    [InlineData("unknown section", "lays \"Wood Shed\", which is no section")]
    [InlineData("unknown object", "holds \"Totem\", which is no course object")]
    [InlineData("lost variant", "shows \"Nowhere 3\" of \"Dense Forest\", which it lacks")]
    [InlineData("crowded", "has more than 50 \"Rock 1\" standing at once")]
    public void A_level_gone_stale_against_its_sections_is_named(string change, string fault)
    {
        using var host = new TestHost();
        GameContent.Register();
        LevelCheck.SetUp();
        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(level.LoadFromStream(File.OpenRead(LevelFiles.PathOf("Woods1"))));
        List<SavedSectionState> sections = level.GetSections();
        // The cases below pick sections by index, so the order is pinned first: index 4 is the
        // second "Dense Forest", right after the "Straight" at index 3. A level laid out otherwise
        // fails here and not in a puzzling way further down.
        Assert.Equal(["Start", "Straight Basic", "Dense Forest", "Straight", "Dense Forest", "End"], sections.Select(s => s.name));

        switch (change)
        {
            case "moved section":
                // The edits go into the lists that the level hands out, so they reach the check
                // only while those are the level's own lists and not copies.
                sections[4] = sections[4] with { position = new(sections[4].position.getVector3() + Vector3.Forward * 3) };
                break;
            case "lifted tree":
                // A name without a template gives null here and is passed over. If no tree stands
                // beyond 900, the index is -1 and the next line throws.
                int tree = level.GetPoolObjects().FindIndex(placed =>
                    PoolManager.i.GetSpawnableTemplate(placed.name)?.type == Spawnable.Type.Tree && placed.position.z > 900);
                var lifted = level.GetPoolObjects()[tree];
                level.GetPoolObjects()[tree] = lifted with { position = new(lifted.position.getVector3() + Vector3.Up * 2) };
                break;
            case "unknown section":
                sections[3] = sections[3] with { name = "Wood Shed" };
                break;
            case "unknown object":
                level.GetPoolObjects()[7] = level.GetPoolObjects()[7] with { name = "Totem" };
                break;
            case "crowded":
                var rock = level.GetPoolObjects().Find(placed => placed.name == "Rock 1")!;
                // Fifty copies join the rock already there, so at least 51 stand within 49 steps
                // of each other, one over the limit of 50.
                level.GetPoolObjects().AddRange(Enumerable.Range(0, 50).Select(n =>
                    rock with { position = new(rock.position.getVector3() + Vector3.Forward * n) }));
                break;
            case "lost variant":
                sections[4] = sections[4] with { subSectionName = "Nowhere 3" };
                break;
        }

        List<string> faults = [.. LevelCheck.Faults(level)];
        // One matching fault is enough, since a single change may upset more than one rule.
        if (fault == "")
            Assert.Empty(faults);
        else
            Assert.Contains(faults, found => found.Contains(fault));
    }
}
