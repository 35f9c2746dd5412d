using CsCheck;
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Content.Course;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Recordings;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

/// <summary>Level files come from strangers: whatever arrives is an invalid level or a playable one.</summary>
public sealed class BadLevelTests : IDisposable
{
    /// <summary>Bytes that one load of a small file may allocate; a file that talks the reader into more is refused.</summary>
    private const long MostBytesPerLoad = 64 << 20;

    private static readonly int[] Awkward = [0, 1, -1, 255, 256, 7_500, 65_536, int.MaxValue, int.MinValue, 0x7FFF_FFF0];

    /// <summary>What the developer log says of a level file that these tests damage on purpose.</summary>
    private const string UnreadableLevel = "Level file can't be read";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Version_59_is_refused_before_anything_after_the_level_type_is_read()
    {
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
        {
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 59)) { IsSystem = true }, "Old");
            writer.WriteStream(new NrbfObject("LevelType", ("value__", 1)), "Old");
        }
        long typeEnd = content.Length;
        content.Write(Ghost());
        content.Position = 0;

        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.False(level.LoadFromStream(content));
        Assert.Equal(typeEnd, content.Position);
        Assert.Equal(LevelType.GhostReplay, level.LevelType);
        Assert.Empty(level.GetSections());
    }

    [Fact]
    public void A_file_cut_anywhere_is_invalid()
    {
        byte[] whole = Ghost();
        for (int length = 0; length < whole.Length; length++)
            Assert.False(Reads(whole[..length]), $"Cut at {length} of {whole.Length} bytes");
        Assert.True(Reads(whole));
    }

    [Theory]
    [InlineData("ghost"), InlineData("Tutorial-Basic")]
    public void Mutated_files_give_an_invalid_level_or_a_playable_one(string source)
    {
        byte[] whole = source == "ghost" ? Ghost() : File.ReadAllBytes(LevelFiles.PathOf(source));
        var mutation = Gen.Select(Gen.Int[0, 3], Gen.Int[0, whole.Length - 1], Gen.Int, Gen.OneOf(Awkward));
        int valid = 0;
        Gen.Select(mutation.Array[1, 4], Gen.Bool).Sample(
            ((int Kind, int At, int Random, int Awkward)[] changes, bool awkward) =>
            {
                byte[] file = Mutate(whole, changes, awkward);
                long before = GC.GetAllocatedBytesForCurrentThread();
                var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
                if (level.LoadFromStream(new MemoryStream(file, writable: false)))
                {
                    valid++;
                    AssertPlayable(level);
                }
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostBytesPerLoad);
            },
            iter: 10_000,
            threads: 1);

        // Most changes land in a number or a text, and leave a level that plays.
        Assert.InRange(valid, 100, 9_900);
    }

    [Fact]
    public void A_missing_file_ends_the_load_at_once_as_an_invalid_level()
    {
        using var host = new TestHost();
        host.Expect(UnreadableLevel);
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots(), CourseContent.Managers()]);

        SavedLevelManager.i.LoadRecording(Path.Combine(folder.Path, "Nowhere.tvl"));
        Assert.Equal((true, false, ""), (SavedLevelManager.i.HasLoadedLevel, SavedLevelManager.i.LevelIsValid,
            SavedLevelManager.i.LoadedLevelName));

        File.WriteAllBytes(Path.Combine(folder.Path, "Cut.tvl"), Ghost()[..100]);
        SavedLevelManager.i.LoadRecording(Path.Combine(folder.Path, "Cut.tvl"));
        Assert.Equal((true, false, "Cut"), (SavedLevelManager.i.HasLoadedLevel, SavedLevelManager.i.LevelIsValid,
            SavedLevelManager.i.LoadedLevelName));
    }

    [Theory]
    [InlineData("missing"), InlineData("cut"), InlineData("strange")]
    public void A_challenge_on_an_invalid_level_returns_to_the_title(string fault)
    {
        using var host = new TestHost();
        host.Expect(UnreadableLevel);
        var game = new Playthrough(host);
        string path = Path.Combine(folder.Path, "Broken.tvl");
        if (fault == "cut")
            File.WriteAllBytes(path, Ghost()[..^1]);
        if (fault == "strange")
        {
            // Whole and well formed, but its sections are of a game that this one is not.
            var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
            level.SaveSection("Start", "", Vector3.Zero, Quaternion.Identity);
            level.SaveSection("Moon Base", "", Vector3.Forward * 300, Quaternion.Identity);
            level.SavePoolObject("Rock 1", "", Spawnable.Type.Obstacle, Vector3.One, Quaternion.Identity, Vector3.One);
            Assert.True(level.SaveToFile(path, trimPos: 0));
        }
        GameSetup.i.Challenge = new ChallengeInfo { key = "Trees1", targetType = Stats.NearMissTree, score = 3 };
        GameSetup.i.LevelFilePath = path;

        game.OpenRun(GameType.Challenge);
        host.WaitFor(() => Scenes.Current == SceneNames.Title);
        Assert.False(GameState.i.GameActive);

        // The start was still made, so the next run is not taken for the session's first.
        Assert.Equal(1, Preferences.GetInt(DeviceManager.FirstRunOfSessionKey));
    }

    private static byte[] Ghost()
    {
        using var scratch = new TempFolder();
        string path = Path.Combine(scratch.Path, "ghost.tvl");
        Assert.True(LevelFileTests.Ghost(steps: 3).SaveToFile(path, trimPos: 3));
        return File.ReadAllBytes(path);
    }

    private static bool Reads(byte[] file) =>
        new SavedLevel(forRecording: false, LevelType.WorldOnly).LoadFromStream(new MemoryStream(file, writable: false));

    private static byte[] Mutate(byte[] whole, (int Kind, int At, int Random, int Awkward)[] changes, bool awkward)
    {
        var file = new List<byte>(whole);
        foreach (var (kind, at, random, odd) in changes)
        {
            int place = Math.Min(at, file.Count - 1);
            int value = awkward ? odd : random;
            switch (kind)
            {
                case 0:
                    file[place] = (byte)value;
                    break;
                case 1:
                    // A length, a count or an id, as little-endian bytes.
                    for (int b = 0; b < 4 && place + b < file.Count; b++)
                        file[place + b] = (byte)(value >> (8 * b));
                    break;
                case 2:
                    file.Insert(place, (byte)value);
                    break;
                default:
                    file.RemoveRange(place, Math.Min(1 + (random & 15), file.Count - place));
                    break;
            }
            if (file.Count == 0)
                break;
        }
        return [.. file];
    }

    private static void AssertPlayable(SavedLevel level)
    {
        Assert.NotEmpty(level.GetSections());
        Assert.NotEmpty(level.GetPoolObjects());
        Assert.All(level.GetSections(), section => AssertFinite(section.position.getVector3(), section.localScale.getVector3()));
        Assert.All(level.GetPoolObjects(), placed => AssertFinite(placed.position.getVector3(), placed.localScale.getVector3()));
        if (level.LevelType != LevelType.GhostReplay)
            return;

        var snapshots = level.GetSnowboarderSnapshots()!;
        Assert.NotNull(level.GetSnowboarderConfig());
        Assert.InRange(snapshots.transformSnapshots.Count, 0, 6);
        Assert.All(snapshots.snapshots, state => AssertFinite(state.velocity.getVector3(), new(state.turnSpeed)));
        Assert.All(
            snapshots.transformSnapshots.SelectMany(track => track.snapshots),
            pose => AssertFinite(pose.localPosition?.getVector3() ?? default, default));
    }

    private static void AssertFinite(Vector3 a, Vector3 b) =>
        Assert.True(float.IsFinite(a.X + a.Y + a.Z + b.X + b.Y + b.Z), $"{a} {b}");
}
