/*
 * Feeds damaged, lying and foreign level files to SavedLevel and checks that each is either
 * refused or gives a level that can be played, without large allocations. Most tests begin with
 * Ghost, a short recording saved by the game's own code, or with a shipped course, and spoil it:
 * by cutting, by random changes, by editing the recording before it is saved, or by patching bytes
 * afterwards. Lying builds a file from single NRBF records instead. Reads does the bare load,
 * while the last tests go through SavedLevelManager and a whole challenge run to see what the game
 * does with a refusal.
 */
using CsCheck;
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Content.Course;
using Talvora.Content.Riders.Animation;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Recordings;
using Talvora.Tools.Checking;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

/// <summary>Level files come from strangers: whatever arrives is an invalid level or a playable one.</summary>
public sealed class BadLevelTests : IDisposable
{
    /// <summary>Bytes that one load of a small file may allocate; a file that talks the reader into more is refused.</summary>
    private const long MostBytesPerLoad = 64 << 20;

    /// <summary>
    /// Numbers at the limits of a byte and of an int, among others. Mutate writes them as one byte
    /// or as four, so -1 becomes 0xFF or four times 0xFF.
    /// </summary>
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
            // The file holds a version of 59, where Lying below writes 60.
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 59)) { IsSystem = true }, "Old");
            writer.WriteStream(new NrbfObject("LevelType", ("value__", 1)), "Old");
        }
        // Marks where reading has to stop. A complete, valid ghost follows, so a reader that went
        // on would move the position past this point.
        long typeEnd = content.Length;
        content.Write(Ghost());
        content.Position = 0;

        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.False(level.LoadFromStream(content));
        Assert.Equal(typeEnd, content.Position);
        // The type comes from the file, where its value is 1, and replaces the WorldOnly given to
        // the constructor, although the load fails.
        Assert.Equal(LevelType.GhostReplay, level.LevelType);
        Assert.Empty(level.GetSections());
    }

    [Fact]
    public void A_file_cut_anywhere_is_invalid()
    {
        byte[] whole = Ghost();
        // Starts with the empty file and ends one byte short of the whole.
        for (int length = 0; length < whole.Length; length++)
            Assert.False(Reads(whole[..length]), $"Cut at {length} of {whole.Length} bytes");
        // The uncut file must load, or the loop above would prove nothing.
        Assert.True(Reads(whole));
    }

    [Theory]
    [InlineData("ghost"), InlineData("Tutorial-Basic")]
    public void Mutated_files_give_an_invalid_level_or_a_playable_one(string source)
    {
        byte[] whole = source == "ghost" ? Ghost() : File.ReadAllBytes(LevelFiles.PathOf(source));
        // One change: its kind (see Mutate), its place, and two candidate values, one from the
        // whole range of int and one from the awkward list.
        var mutation = Gen.Select(Gen.Int[0, 3], Gen.Int[0, whole.Length - 1], Gen.Int, Gen.OneOf(Awkward));
        int valid = 0;
        // One to four changes make a file. The flag chooses, for all of them together, between the
        // random and the awkward values.
        Gen.Select(mutation.Array[1, 4], Gen.Bool).Sample(
            ((int Kind, int At, int Random, int Awkward)[] changes, bool awkward) =>
            {
                byte[] file = Mutate(whole, changes, awkward);
                // Counts what this thread has allocated in total, whether or not it has been
                // collected since, so a large array that is dropped at once still shows.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
                if (level.LoadFromStream(new MemoryStream(file, writable: false)))
                {
                    // A plain increment, which gives the right count because the samples run on a
                    // single thread.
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

    /// <summary>A small change of a run that the game wrote, into a file that no game writes.</summary>
    private static byte[] NotWritten(string what)
    {
        const int Steps = 3;
        SavedLevel ghost = LevelFileTests.Ghost(Steps);
        // This is the ghost's own data, so the edits below go into the file when the ghost is
        // saved.
        var snapshots = ghost.GetSnowboarderSnapshots()!;
        // First stage: changes made through the game's own types. Names that are not listed here
        // pass through unchanged and are handled on the bytes after saving, or not at all, as with
        // "as written".
        switch (what)
        {
            case "a flag of 2":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { isAlive = 2 };
                break;
            case "a multiplier of 5":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { multiplier = 5 };
                break;
            case "a multiplier of 0":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { multiplier = 0 };
                break;
            case "a grab that is no trick":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { doingTrick = 1, grabTrick = 12_345 };
                break;
            case "a grab of each trick":
                // Steps 0, 1 and 2 take tricks 0, 7 and 14 of the book, each of them a real one,
                // so this file must load.
                for (int step = 0; step < Steps; step++)
                    snapshots.snapshots[step] = snapshots.snapshots[step] with { doingTrick = 1, grabTrick = TrickBook.All[step * 7].GetHash() };
                break;
            case "a turn of 200 degrees a second":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { turnSpeed = -200f };
                break;
            case "the quickest turns":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { turnSpeed = -60f };
                snapshots.snapshots[2] = snapshots.snapshots[2] with { turnSpeed = 60f };
                break;
            case "a fall at 1000 units a second":
                snapshots.snapshots[1] = snapshots.snapshots[1] with { velocity = new(0, -1_000, 0) };
                break;
            case "a section at twice its size":
                ghost.GetSections()[1] = ghost.GetSections()[1] with { localScale = new(1, 2, 1) };
                break;
            case "a tilt pivot moved sideways":
                snapshots.transformSnapshots[5].snapshots[1] = snapshots.transformSnapshots[5].snapshots[1] with { localPosition = new(0.01f, 0, 0) };
                break;
            case "a tilt pivot at minus zero to the side":
                // -0f equals 0f in a comparison, so only a look at the sign tells this position
                // from one with a plain zero.
                snapshots.transformSnapshots[5].snapshots[1] = snapshots.transformSnapshots[5].snapshots[1] with { localPosition = new(-0f, 0.05f, 0) };
                break;
            case "a tilt pivot sunk into the board":
                snapshots.transformSnapshots[4].snapshots[1] = snapshots.transformSnapshots[4].snapshots[1] with { localPosition = new(0, -0.01f, 0) };
                break;
            case "a pose turned by a rotation of length 1.01":
                Turn(snapshots, track: 2, new(0, 0, 0, 1.01f));
                break;
            case "a pose turned by a rotation of no length":
                Turn(snapshots, track: 2, new(0, 0, 0, 0));
                break;
            case "a pose turned by a huge rotation":
                // The square of 3e30 is beyond the range of a float, so a length worked out in
                // floats comes to infinity.
                Turn(snapshots, track: 2, new(3e30f, 0, 0, 3e30f));
                break;
            case "a body's turn a thousandth off unit length":
                // 0.36 + 0.64096 gives a squared length of 1.00096. This is accepted for the
                // body's track but, with the same numbers, refused for the board's in the next
                // case.
                Turn(snapshots, track: 1, new(0, 0.6f, 0, 0.8006f));
                break;
            case "a board's turn a thousandth off unit length":
                Turn(snapshots, track: 3, new(0, 0.6f, 0, 0.8006f));
                break;
            case "a section turned by a rotation of length 2":
                ghost.SaveSection("Bend", "", new(0, -50, 500), new Quaternion(0, 0, 0, 2));
                break;
            case "five tracks":
                // The recording has six tracks, numbered 0 to 5; taking away the last leaves five.
                snapshots.transformSnapshots.RemoveAt(5);
                break;
            case "seven tracks":
                snapshots.transformSnapshots.Add(snapshots.transformSnapshots[0]);
                break;
            case "a track a pose short":
                snapshots.Trim(Steps);
                snapshots.transformSnapshots[2].snapshots.RemoveAt(0);
                break;
            case "a name longer than any":
                // One character over the limit, to test the limit itself.
                ghost.SaveSection(new string('x', RecordingFormat.LongestText + 1), "", Vector3.Zero, Quaternion.Identity);
                break;
            case "a run on after a full recording":
            case "a run on past an hour":
                // Replaces the ghost altogether. `snapshots` still belongs to the short one, so a
                // change made through it after this would be lost.
                ghost = LevelFileTests.Ghost(SavedLevel.maxBufferSize);
                LevelFileTests.SampledUpTo(ghost, what.EndsWith("hour") ? RecordingFormat.LongestRun + 2 : 9_000);
                break;
        }
        using var scratch = new TempFolder();
        string path = Path.Combine(scratch.Path, "ghost.tvl");
        // The long runs are saved at the full size of the buffer and the short ones at their three
        // steps.
        Assert.True(ghost.SaveToFile(path, what.StartsWith("a run on") ? SavedLevel.maxBufferSize : Steps));
        byte[] run = File.ReadAllBytes(path);
        // Second stage: changes to the saved bytes, for files that the game's own types cannot
        // express.
        return what switch
        {
            "a byte after the run" => [.. run, 0x0B],
            "the run twice" => [.. run, .. run],
            "zeros after the run" => [.. run, .. new byte[1 << 20]],
            "a length of 2147483647" => WithLength(run, int.MaxValue),
            "a length of -5" => WithLength(run, -5),
            "a length of 0" => WithLength(run, 0),
            "a length of the steps' count" => WithLength(run, Steps),
            "a length of 100 times the steps" => WithLength(run, 100 * Steps),
            "a position that two poses share" => Shared(run),
            "a position that nothing refers to" => Unreferenced(run),
            _ => run,
        };
    }

    private static void Turn(SnowboarderSnapshots snapshots, int track, SerQuaternion rotation)
    {
        // The pose is copied with its new rotation and put back in its slot; only the second pose
        // of the track changes.
        List<SavedState> poses = snapshots.transformSnapshots[track].snapshots;
        poses[1] = poses[1] with { localRotation = rotation };
    }

    /// <summary>
    /// The second pose of a track refers to the position of the first, and its own position is gone: each record is
    /// still part of the run, but one of them twice.
    /// </summary>
    private static byte[] Shared(byte[] run)
    {
        // One label for each byte of the file, saying what that byte is part of. A four-byte field
        // therefore appears as four entries in a row in the lists below.
        var bytes = RecordingBytes.Of(run);
        int[] references = [.. Enumerable.Range(0, run.Length).Where(at => bytes[at] == "reference to track 2 pose.pos")];
        int[] ids = [.. Enumerable.Range(0, run.Length).Where(at => bytes[at] == "object id of track 2 pose.pos")];
        // Entries 0 to 3 are the bytes of the first pose's reference and 4 to 7 those of the
        // second's, so this makes the second point to the first position.
        run.AsSpan(references[0], 4).CopyTo(run.AsSpan(references[4], 4));
        // The id follows the kind byte, so one byte back from it is the start of the second
        // position's record, which the next line cuts out whole.
        int second = ids[4] - VectorKind;
        return [.. run[..second], .. run[(second + VectorRecord)..]];
    }

    /// <summary>A copy of a pose's position under an id of its own, among the tracks but in none of them.</summary>
    private static byte[] Unreferenced(byte[] run)
    {
        var bytes = RecordingBytes.Of(run);
        int id = Enumerable.Range(0, run.Length).First(at => bytes[at] == "object id of track 2 pose.pos");
        byte[] spare = run[(id - VectorKind)..(id - VectorKind + VectorRecord)];
        // The copy needs an id that no other record has, or the file would be refused for the
        // duplicate and not for the loose record.
        BitConverter.TryWriteBytes(spare.AsSpan(VectorKind), int.MaxValue);
        // The last byte closes the final message, so the spare record has to go in just before it.
        return [.. run[..^1], .. spare, run[^1]];
    }

    // A vector after the first of a stream: its kind, its id, the id of the record that gives its class, three floats.
    private const int VectorKind = 1;
    /// <summary>
    /// 1 + 4 + 4 + 12 = 21 bytes.
    /// </summary>
    private const int VectorRecord = VectorKind + 4 + 4 + 3 * sizeof(float);

    /// <summary>
    /// The cases marked true matter as much as the others: they sit just inside the rules, such as
    /// turns at 60 degrees a second or a multiplier of 0, and show that the checks do not refuse
    /// real recordings.
    /// </summary>
    [Theory]
    [InlineData("a byte after the run", false), InlineData("the run twice", false), InlineData("zeros after the run", false)]
    [InlineData("a length of 2147483647", false), InlineData("a length of -5", false), InlineData("a length of 0", false)]
    [InlineData("a length of the steps' count", false), InlineData("a length of 100 times the steps", false)]
    [InlineData("a flag of 2", false), InlineData("a multiplier of 5", false), InlineData("five tracks", false)]
    [InlineData("seven tracks", false), InlineData("a track a pose short", false), InlineData("a name longer than any", false)]
    [InlineData("a run on past an hour", false), InlineData("a position that two poses share", false)]
    [InlineData("a position that nothing refers to", false), InlineData("a pose turned by a rotation of length 1.01", false)]
    [InlineData("a pose turned by a rotation of no length", false), InlineData("a pose turned by a huge rotation", false)]
    [InlineData("a board's turn a thousandth off unit length", false), InlineData("a section turned by a rotation of length 2", false)]
    [InlineData("a grab that is no trick", false)]
    [InlineData("a turn of 200 degrees a second", false), InlineData("a fall at 1000 units a second", false)]
    [InlineData("a section at twice its size", false)]
    [InlineData("a body's turn a thousandth off unit length", true), InlineData("a grab of each trick", true)]
    [InlineData("the quickest turns", true), InlineData("a multiplier of 0", true), InlineData("a tilt pivot moved sideways", false)]
    [InlineData("a tilt pivot sunk into the board", false), InlineData("a tilt pivot at minus zero to the side", false)]
    [InlineData("as written", true), InlineData("a run on after a full recording", true)]
    public void Only_what_a_game_writes_is_a_level(string what, bool valid) =>
        Assert.Equal(valid, Reads(NotWritten(what)));

    [Fact]
    public void A_course_followed_by_anything_is_invalid()
    {
        byte[] course = File.ReadAllBytes(LevelFiles.PathOf("Tutorial-Basic"));
        // The course has to load by itself, so that the two refusals below can only come from what
        // follows it.
        Assert.True(Reads(course));
        Assert.False(Reads([.. course, .. course]));
        Assert.False(Reads([.. course, 0]));
    }

    /// <summary>Empty slots that a list of a file claims beyond its items, in a few bytes.</summary>
    private const int ClaimedSlots = 16_000_000;

    /// <summary>
    /// A file that takes the largest size read, in which one list claims millions of empty slots in five bytes, or a
    /// text claims millions of characters, and zeros follow: before the reader checked a count against what the
    /// bytes of its own part could hold, and against what a game writes, each of these made it allocate hundreds of
    /// megabytes.
    /// </summary>
    [Theory]
    [InlineData("SavedSectionState"), InlineData("SavedPoolObjectState"), InlineData("SavedSnowboarderState")]
    [InlineData("SavedState"), InlineData("TransformSnapshot"), InlineData("a text")]
    public void A_count_that_lies_costs_no_more_than_the_bytes_that_hold_it(string lying)
    {
        const long MostBytes = 50 << 20;
        byte[] file = Lying(lying);
        // Fills the file with zeros up to the largest size read, so that a claim cannot be refused
        // merely because the file is short. It is done before the measuring starts, so this array
        // does not count.
        Array.Resize(ref file, (int)RecordingFormat.LargestFile);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool valid = Reads(file);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // One slot of a reference array takes eight bytes in a 64-bit process, so 16,000,000 of
        // them would come to 128 million bytes, well over the limit.
        Assert.True(used < MostBytes, $"Reading took {used >> 20} MB");
        Assert.False(valid);
    }

    /// <summary>A ghost of another writer with room for nothing more, whose one list or text claims far more.</summary>
    private static byte[] Lying(string lying)
    {
        const string Library = "Another.Writer, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
        // Spare is small enough to write out honestly at first, and serves further down as the
        // mark by which the record to patch is found.
        const int Steps = 2, Spare = 1_000;
        // Only the list under test gets empty slots. For "a text" no list matches, and all of them
        // are written without any.
        int SpareOf(string item) => item == lying ? Spare : 0;
        NrbfObject Vector() => new("SerVector3", ("x", 0f), ("y", 1f), ("z", 2f));
        NrbfObject Turn() => new("SerQuaternion", ("x", 0f), ("y", 0f), ("z", 0f), ("w", 1f));
        // A list in its stored form: the backing array with any spare slots at its end, and
        // `_size`, which counts only the real items.
        NrbfObject ListOf(string item, params NrbfObject[] items) => new(
            $"System.Collections.Generic.List`1[[{item}, {Library}]]",
            ("_items", new NrbfArray(item, [.. items, .. new NrbfObject?[SpareOf(item)]])),
            ("_size", items.Length),
            ("_version", 1))
        { IsSystem = true };
        NrbfObject Step() => new("SavedSnowboarderState", ("gro", 1), ("tur", 0f), ("vel", Vector()), ("tri", 0),
            ("grb", -1), ("pts", 7), ("mul", 1), ("alv", 1), ("bos", 0));
        NrbfObject Pose() => new("SavedState", ("pos", Vector()), ("rot", Turn()));

        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
        {
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 60)) { IsSystem = true }, Library);
            writer.WriteStream(new NrbfObject("LevelType", ("value__", 1)), Library);
            writer.WriteStream(ListOf("SavedSectionState", new NrbfObject("SavedSectionState", ("name", "Quarry"),
                ("spawnSectionName", ""), ("position", Vector()), ("rotation", Turn()), ("localScale", Vector()))), Library);
            writer.WriteStream(ListOf("SavedPoolObjectState", new NrbfObject("SavedPoolObjectState", ("name", "Rock 1"),
                ("meta", ""), ("pos", Vector()), ("rot", Turn()), ("scale", Vector()))), Library);
            // The run length is one less than the number of states: 1 for two steps.
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", Steps - 1)) { IsSystem = true }, Library);
            writer.WriteStream(new NrbfObject("SavedSnowboarderConfig", ("character", "Ada:"), ("snowboard", "Plank")), Library);
            writer.WriteStream(ListOf("SavedSnowboarderState", Step(), Step()), Library);
            // All six tracks below refer to this one list.
            NrbfObject poses = ListOf("SavedState", Pose(), Pose());
            writer.WriteStream(ListOf("TransformSnapshot",
                [.. Enumerable.Range(0, 6).Select(_ => new NrbfObject("TransformSnapshot", ("snapshots", poses)))]), Library);
        }
        byte[] file = content.ToArray();
        if (lying == "a text")
        {
            // The length before "Quarry", one byte, becomes a length of millions in five.
            int at = file.AsSpan().IndexOf("Quarry"u8) - 1;
            var claim = new MemoryStream();
            // Seven bits go into each byte. 16,000,000 lies between 2^21 and 2^28, so it takes
            // four bytes, and the file grows by three.
            new BinaryWriter(claim).Write7BitEncodedInt(ClaimedSlots);
            return [.. file[..at], .. claim.ToArray(), .. file[(at + 1)..]];
        }

        // The run of empty slots is one record of its count; the array before it gives its length.
        // An array record: its kind, id, shape (one dimension), rank (1), and then its length.
        const byte ManyNulls = 14, Array = 7;
        // The number of real items in the list under test, needed because the array's length
        // counts them together with the empty slots.
        int items = lying == "TransformSnapshot" ? 6 : lying is "SavedSnowboarderState" or "SavedState" ? Steps : 1;
        // Looks for the kind byte followed by 1,000 as four little-endian bytes.
        int nulls = file.AsSpan().IndexOf([ManyNulls, .. BitConverter.GetBytes(Spare)]);
        BitConverter.TryWriteBytes(file.AsSpan(nulls + 1), ClaimedSlots);
        // The length stands ten bytes after the start of its record: kind 1, id 4, shape 1, rank
        // 4. The last match before the empty slots is the array that holds them; for
        // "TransformSnapshot" it has a length of 6 + 1,000 = 1,006.
        int length = Enumerable.Range(10, nulls).Last(at =>
            file[at - 10] == Array && BitConverter.ToInt32(file, at - 4) == 1 && BitConverter.ToInt32(file, at) == items + Spare);
        // Length and empty slots are raised together, so the two numbers still agree and only
        // their size gives the file away.
        BitConverter.TryWriteBytes(file.AsSpan(length), items + ClaimedSlots);
        return file;
    }

    /// <summary>The file with another run length: the boxed number that is its fifth object.</summary>
    private static byte[] WithLength(byte[] file, int length)
    {
        var stream = new MemoryStream(file);
        // Each object is a message of its own. Decoding five of them (version, type, sections,
        // pool objects, length) leaves the stream just after the length.
        for (int part = 0; part < 5; part++)
            System.Formats.Nrbf.NrbfDecoder.Decode(stream, leaveOpen: true);
        const int MessageEnd = 1, Number = 4;
        // Steps back over the closing byte and the four bytes of the number, and overwrites the
        // number in the array that was passed in.
        BitConverter.TryWriteBytes(file.AsSpan((int)stream.Position - MessageEnd - Number), length);
        return file;
    }

    [Fact]
    public void A_missing_file_ends_the_load_at_once_as_an_invalid_level()
    {
        using var host = new TestHost();
        // The damage makes the game log this message; announcing it keeps the host from taking it
        // for a failure of the test.
        host.Expect(UnreadableLevel);
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots(), CourseContent.Managers()]);

        SavedLevelManager.i.LoadRecording(Path.Combine(folder.Path, "Nowhere.tvl"));
        // HasLoadedLevel means only that the load has ended, so LevelIsValid has to be asked as
        // well. A file that does not exist leaves the name empty, while an unreadable one, below,
        // still gives its own.
        Assert.Equal((true, false, ""), (SavedLevelManager.i.HasLoadedLevel, SavedLevelManager.i.LevelIsValid,
            SavedLevelManager.i.LoadedLevelName));

        File.WriteAllBytes(Path.Combine(folder.Path, "Cut.tvl"), Ghost()[..100]);
        SavedLevelManager.i.LoadRecording(Path.Combine(folder.Path, "Cut.tvl"));
        Assert.Equal((true, false, "Cut"), (SavedLevelManager.i.HasLoadedLevel, SavedLevelManager.i.LevelIsValid,
            SavedLevelManager.i.LoadedLevelName));
    }

    /// <summary>
    /// For "missing" nothing is written, so the path leads to no file. "cut" lacks only the last
    /// byte.
    /// </summary>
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
        // The challenge and the path must both be set before the run opens, since that is when the
        // level is loaded.
        GameSetup.i.LevelFilePath = path;

        game.OpenRun(GameType.Challenge);
        // The refusal has to lead back to the title without anyone pressing a key, and without the
        // run ever becoming active.
        host.WaitFor(() => Scenes.Current == SceneNames.Title);
        Assert.False(GameState.i.GameActive);

        // The start was still made, so the next run is not taken for the session's first.
        Assert.Equal(1, Preferences.GetInt(DeviceManager.FirstRunOfSessionKey));
    }

    /// <summary>
    /// Saves a three-step recording with the game's own code and reads it back. Each call gives a
    /// new array, so callers may patch it in place.
    /// </summary>
    private static byte[] Ghost()
    {
        using var scratch = new TempFolder();
        string path = Path.Combine(scratch.Path, "ghost.tvl");
        Assert.True(LevelFileTests.Ghost(steps: 3).SaveToFile(path, trimPos: 3));
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// An exception is not caught here, so a reader that throws on a bad file, when it should
    /// return false, fails the test.
    /// </summary>
    private static bool Reads(byte[] file) =>
        new SavedLevel(forRecording: false, LevelType.WorldOnly).LoadFromStream(new MemoryStream(file, writable: false));

    private static byte[] Mutate(byte[] whole, (int Kind, int At, int Random, int Awkward)[] changes, bool awkward)
    {
        var file = new List<byte>(whole);
        foreach (var (kind, at, random, odd) in changes)
        {
            // An earlier change may have shortened the file, so the place is held within what is
            // left.
            int place = Math.Min(at, file.Count - 1);
            int value = awkward ? odd : random;
            switch (kind)
            {
                case 0:
                    // The cast keeps the low eight bits: 256 writes 0, and -1 writes 255.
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
                    // Removes 1 to 16 bytes, but no more than are left. The mask gives 0 to 15 for
                    // negative numbers too.
                    file.RemoveRange(place, Math.Min(1 + (random & 15), file.Count - place));
                    break;
            }
            // With nothing left, the next change would look for a place at -1.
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
        // Only a ghost carries a rider and snapshots; for other levels the checks above are all
        // there is.
        if (level.LevelType != LevelType.GhostReplay)
            return;

        var snapshots = level.GetSnowboarderSnapshots()!;
        Assert.NotNull(level.GetSnowboarderConfig());
        Assert.InRange(snapshots.transformSnapshots.Count, 0, 6);
        // The single turn speed is spread over a vector so that the same check can take it.
        Assert.All(snapshots.snapshots, state => AssertFinite(state.velocity.getVector3(), new(state.turnSpeed)));
        // A pose may come without a position, which then counts as zero.
        Assert.All(
            snapshots.transformSnapshots.SelectMany(track => track.snapshots),
            pose => AssertFinite(pose.localPosition?.getVector3() ?? default, default));
    }

    /// <summary>
    /// One infinity or NaN among the six numbers makes the sum infinite or NaN, so a single test
    /// covers them all.
    /// </summary>
    private static void AssertFinite(Vector3 a, Vector3 b) =>
        Assert.True(float.IsFinite(a.X + a.Y + a.Z + b.X + b.Y + b.Z), $"{a} {b}");
}
