/*
 * Checks the saved level format from both sides: files that SavedLevel writes are picked apart
 * with the base library's NrbfDecoder, and files built by hand with NrbfWriter are given to
 * SavedLevel to accept or refuse. A file is a row of separate NRBF streams, four for a course and
 * eight for a ghost, and the tests address them by position. Ghost builds a sample recording, Save
 * takes it through the disk, Decode and Items expose the raw records, and Load reads it back.
 * List, Vector and Turn make the parts of the hand-built files.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Talvora.Content.Riders.Animation;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Game.Tests.Online;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>The format version, boxed, as every file begins.</summary>
    private static readonly byte[] FixedStart = Convert.FromHexString(
        "0001000000FFFFFFFF01000000000000000401000000" + "0C" + Convert.ToHexString("System.Int32"u8)
        + "01000000" + "07" + Convert.ToHexString("m_value"u8) + "00083C0000000B");

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose runs after each of them.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Only file names are handed on, which keeps machine paths out of the test names; the theory
    /// joins the folder on again. The search does not go into subfolders.
    /// </summary>
    public static TheoryData<string> ShippedLevels =>
        [.. Directory.GetFiles(Folders.InAssets(LevelFiles.Folder), "*" + LevelFiles.Extension).Select(path => Path.GetFileName(path))];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_ghost_is_written_record_for_record_and_reads_back_whole()
    {
        // Three steps are the fewest that carry the score past what a ushort holds, which the
        // checks on the third step rely on.
        SavedLevel ghost = Ghost(steps: 3);
        byte[] file = Save(ghost, trimPos: 3);
        List<SerializationRecord> streams = Decode(file);

        // The opening stream takes 22 + 1 + 12 + 4 + 1 + 7 + 7 = 54 bytes, so this slice is that
        // whole stream and nothing of the next one.
        Assert.Equal(FixedStart, file[..54]);
        // The order is part of the format, because the streams carry no label besides their root
        // type. The second System.Int32 is the run's length, not another version.
        Assert.Equal(
            ["System.Int32", "LevelType", ListOf("SavedSectionState"), ListOf("SavedPoolObjectState"), "System.Int32",
             "SavedSnowboarderConfig", ListOf("SavedSnowboarderState"), ListOf("TransformSnapshot")],
            streams.Select(root => root.TypeName.FullName));
        Assert.Equal(60, ((PrimitiveTypeRecord<int>)streams[0]).Value);
        // An enum is stored as a class with one field, value__, which is the name the runtime
        // gives to an enum's underlying value.
        Assert.Equal((int)LevelType.GhostReplay, ((ClassRecord)streams[1]).GetInt32("value__"));

        // Read by a reader that knows nothing of the game: names, member names and types as agreed.
        ClassRecord section = Items(streams[2])[0];
        Assert.Equal(("Gully", "Gully 2"), (section.GetString("name"), section.GetString("spawnSectionName")));
        Assert.Equal(12.5f, section.GetClassRecord("position")!.GetSingle("z"));
        Assert.Equal(1f, section.GetClassRecord("rotation")!.GetSingle("w"));
        ClassRecord placed = Items(streams[3])[0];
        Assert.Equal(("Rock 1", ""), (placed.GetString("name"), placed.GetString("meta")));
        Assert.Equal(2f, placed.GetClassRecord("scale")!.GetSingle("y"));
        // Index 2 is the last of the three steps, so its values follow from step = 2 in Ghost.
        ClassRecord step = Items(streams[6])[2];
        Assert.Equal((ushort)1, step.GetUInt16("gro"));
        Assert.Equal(-1, step.GetInt32("grb"));
        // The score at step 2 is 10,000 + 30,000 * 2 = 70,000, which does not fit in 16 bits:
        // 70,000 - 65,536 = 4,464 is what the file holds.
        Assert.Equal(4_464, step.GetUInt16("pts"));
        Assert.Equal(3f, step.GetClassRecord("vel")!.GetSingle("x"));
        var tracks = Items(streams[7]);
        Assert.Equal(6, tracks.Count);
        // The tracks are cut to the trim position given to Save, so each step has one pose in the
        // track.
        Assert.Equal(3, Items(tracks[5].GetClassRecord("snapshots")!).Count);

        var read = Load(file);
        Assert.Equal(ghost.GetSections(), read.GetSections());
        Assert.Equal(ghost.GetPoolObjects(), read.GetPoolObjects());
        Assert.Equal(ghost.GetSnowboarderConfig(), read.GetSnowboarderConfig());
        Assert.Equal(ghost.GetSnowboarderSnapshots()!.snapshots, read.GetSnowboarderSnapshots()!.snapshots);
        // Tracks are flattened to their poses, so the comparison goes by the values in track order
        // and not by the track or list objects.
        Assert.Equal(
            ghost.GetSnowboarderSnapshots()!.transformSnapshots.SelectMany(track => track.snapshots),
            read.GetSnowboarderSnapshots()!.transformSnapshots.SelectMany(track => track.snapshots));
        // ScoreAt has to undo the wrap of the stored points: the file holds 10,000, 40,000 and
        // 4,464, and the drop at the third step means that 65,536 was passed, which gives 70,000
        // again.
        Assert.Equal([10_000, 40_000, 70_000], Enumerable.Range(0, 3).Select(read.GetSnowboarderSnapshots()!.ScoreAt));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_a_whole_course_that_any_reader_can_follow(string name)
    {
        byte[] file = File.ReadAllBytes(Folders.InAssets(Path.Combine(LevelFiles.Folder, name)));
        List<SerializationRecord> streams = Decode(file);

        Assert.Equal(FixedStart, file[..54]);
        var type = (LevelType)((ClassRecord)streams[1]).GetInt32("value__");
        // A ghost adds four streams to the four of a course: run length, rider configuration,
        // rider states and transform tracks.
        Assert.Equal(type == LevelType.GhostReplay ? 8 : 4, streams.Count);
        Assert.True(Items(streams[2]).Count >= 4, "A course needs a start, an end and something between.");
        // The type given here is only a starting value; loading replaces it with the one in the
        // file, as the developer scene's ghost shows by turning from WorldOnly into GhostReplay.
        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(level.LoadFromStream(new MemoryStream(file)));
    }

    [Fact]
    public void The_shipped_ghost_of_the_developer_scene_reads_whole()
    {
        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(level.LoadFromStream(new MemoryStream(File.ReadAllBytes(Folders.InAssets("TutorialMatch.tvl")))));
        Assert.Equal(LevelType.GhostReplay, level.LevelType);
    }

    [Fact]
    public void A_recording_knows_every_trick_of_the_game_and_no_other()
    {
        // Both sides are sorted, so their own order does not matter, while a missing trick, a
        // surplus one, a changed hash or a changed name makes the sequences differ. A new trick
        // therefore needs its entry in RecordedTricks as well.
        Assert.Equal(
            TrickBook.All.Select(trick => (trick.GetHash(), trick.Name)).Order(),
            RecordedTricks.Names.Select(known => (known.Key, known.Value)).Order());
        // The comparison above covers one name per trick. An alternate name would slip past it, so
        // none may exist.
        Assert.All(TrickBook.All, trick => Assert.Empty(trick.alternateNames));
    }

    [Fact]
    public void A_file_of_another_conforming_writer_loads()
    {
        // Another library name, another list version, spare array room in each of the three runs of empty slots,
        // the older object record without metadata, and flags stored as plain integers.
        const string Library = "Somebody.Else, Version=4.2.0.0, Culture=neutral, PublicKeyToken=null";
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
        {
            // IsSystem marks types of the base library, here Int32 and, in List, the generic list.
            // The game's own classes leave it unset, since they belong to the library named in the
            // call.
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 60)) { IsSystem = true }, Library);
            writer.WriteStream(new NrbfObject("LevelType", ("value__", 1)), Library);
            // The members stand in another order than in the files below, and spawnSectionName is
            // null, so the loader has to go by member name and accept a missing text.
            writer.WriteStream(List("SavedSectionState", Library, spare: 1, new NrbfObject("SavedSectionState",
                ("spawnSectionName", null), ("name", "Start"), ("position", Vector(0, 0, 5)), ("rotation", Turn()),
                ("localScale", Vector(1, 1, 1)))), Library);
            // The NRBF format has one record for a single null, one for a run of up to 255 and one
            // for longer runs. Spare counts of 1, 200 and 300 across these lists fall into one
            // range each.
            writer.WriteStream(List("SavedPoolObjectState", Library, spare: 200, new NrbfObject("SavedPoolObjectState",
                ("name", "Pine 2"), ("position", Vector(1, 2, 3)), ("rotation", Turn()), ("localScale", Vector(2, 2, 2)))),
                Library);
            // The length is the index of the last sampled step, so the two steps written below go
            // with a 1.
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 1)) { IsSystem = true }, Library);
            writer.WriteStream(new NrbfObject("SavedSnowboarderConfig", ("character", "Ada:"), ("snowboard", "Plank")),
                Library);
            writer.WriteStream(List("SavedSnowboarderState", Library, spare: 300, Step(), Step()), Library);
            // Both lists below must agree on the number of steps: two poses in a track for two
            // rider states. All six tracks refer to this one list object.
            var poses = List("SavedState", Library, spare: 0, Pose(), Pose());
            writer.WriteStream(List("TransformSnapshot", Library, spare: 7,
                [.. Enumerable.Range(0, 6).Select(_ => new NrbfObject("TransformSnapshot", ("snapshots", poses)))]), Library);
        }

        var level = Load(content.ToArray());
        // The null spawnSectionName comes back as an empty string, so a section's text can be used
        // without a null check.
        Assert.Equal(new SavedSectionState("Start", "", new(0, 0, 5), new(0, 0, 0, 1), new(1, 1, 1)), level.GetSections()[0]);
        // Metadata is treated differently from a section's text: when the member is absent it
        // stays null and does not become empty. The longer member names of the older record
        // (position, rotation, localScale) fill the same fields as pos, rot and scale.
        Assert.Equal(new SavedPoolObjectState("Pine 2", null, new(1, 2, 3), new(0, 0, 0, 1), new(2, 2, 2)),
            Assert.Single(level.GetPoolObjects()));
        Assert.Equal(new SavedSnowboarderConfig("Ada:", "Plank"), level.GetSnowboarderConfig());
        var snapshots = level.GetSnowboarderSnapshots()!;
        Assert.Equal([true, true], snapshots.snapshots.Select(state => state.OnGround && state.IsAlive));
        Assert.Equal(6, snapshots.transformSnapshots.Count);
        Assert.Equal(new SerVector3(0, 1, 0), snapshots.transformSnapshots[3].snapshots[1].localPosition);
        // A pose may lack its rotation, and the null is kept rather than turned into the identity,
        // so users of a pose have to expect it.
        Assert.Null(snapshots.transformSnapshots[3].snapshots[1].localRotation);

        // The flags gro and alv are plain ints here, while the game's own writer stores gro as a
        // ushort; the loader has to take either width.
        static NrbfObject Step() => new("SavedSnowboarderState",
            ("gro", 1), ("tur", 0f), ("vel", Vector(0, 0, 20)), ("tri", 0), ("grb", -1), ("pts", 7), ("mul", 1),
            ("alv", 1), ("bos", (ushort)0));

        static NrbfObject Pose() => new("SavedState", ("pos", Vector(0, 1, 0)), ("rot", null));
    }

    /// <summary>
    /// With hidden set, the array holds two objects while the list's size says one, and the file is
    /// refused. Without it the second slot is null, which is ordinary spare room, and the file
    /// loads.
    /// </summary>
    [Theory]
    [InlineData(false, true), InlineData(true, false)]
    public void A_list_holds_nothing_after_its_size_but_empty_slots(bool hidden, bool valid)
    {
        const string Library = "Talvora.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        NrbfObject Placed(string name) => new("SavedPoolObjectState",
            ("name", name), ("meta", ""), ("pos", Vector(1, 2, 3)), ("rot", Turn()), ("scale", Vector(1, 1, 1)));
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
        {
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 60)) { IsSystem = true }, Library);
            writer.WriteStream(new NrbfObject("LevelType", ("value__", 0)), Library);
            writer.WriteStream(List("SavedSectionState", Library, spare: 0, new NrbfObject("SavedSectionState",
                ("name", "Start"), ("spawnSectionName", ""), ("position", Vector(0, 0, 0)), ("rotation", Turn()),
                ("localScale", Vector(1, 1, 1)))), Library);
            // One object in the list's size, and another where only empty slots may be.
            writer.WriteStream(new NrbfObject(ListOf("SavedPoolObjectState"),
                ("_items", new NrbfArray("SavedPoolObjectState", [Placed("Rock 1"), hidden ? Placed("Rock 2") : null])),
                ("_size", 1),
                ("_version", 0))
            { IsSystem = true }, Library);
        }

        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.Equal(valid, level.LoadFromStream(new MemoryStream(content.ToArray())));
    }

    /// <summary>
    /// Each case changes one thing in an otherwise valid course: the z of the section's position or
    /// the class of the list's item. Being finite is not enough, since 3e30 is refused while -2,000
    /// passes, so the loader also limits the size of a coordinate.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "SavedSectionState", false), InlineData(float.PositiveInfinity, "SavedSectionState", false)]
    [InlineData(3e30f, "SavedSectionState", false), InlineData(0f, "System.Object", false)]
    [InlineData(0f, "SerVector3", false), InlineData(-2e3f, "SavedSectionState", true)]
    public void Numbers_that_are_not_finite_and_classes_that_are_not_listed_make_a_file_invalid(
        float z, string item, bool valid)
    {
        const string Library = "Talvora.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
        {
            writer.WriteStream(new NrbfObject("System.Int32", ("m_value", 60)) { IsSystem = true }, Library);
            writer.WriteStream(new NrbfObject("LevelType", ("value__", 0)), Library);
            // The list and its array still declare SavedSectionState; only the item inside has
            // another class. Its members are the right ones in name and type, so a refusal can
            // come only from the class name. SerVector3 is a class the format uses elsewhere, yet
            // not in this place.
            writer.WriteStream(List("SavedSectionState", Library, spare: 0, new NrbfObject(item,
                ("name", "Start"), ("spawnSectionName", ""), ("position", Vector(0, 0, z)), ("rotation", Turn()),
                ("localScale", Vector(1, 1, 1)))), Library);
            writer.WriteStream(List("SavedPoolObjectState", Library, spare: 0, new NrbfObject("SavedPoolObjectState",
                ("name", "Rock 1"), ("meta", ""), ("pos", Vector(1, 2, 3)), ("rot", Turn()), ("scale", Vector(1, 1, 1)))),
                Library);
        }

        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.Equal(valid, level.LoadFromStream(new MemoryStream(content.ToArray())));
        // A refused file must leave no section behind, so a caller that gets false does not hold
        // half a level.
        Assert.Equal(valid ? 1 : 0, level.GetSections().Count);
    }

    [Theory]
    [InlineData(float.NaN), InlineData(float.PositiveInfinity), InlineData(float.NegativeInfinity)]
    public void A_rotation_that_is_not_a_number_makes_a_file_invalid(float w)
    {
        // Save asserts that writing succeeds, so the writer lets such a rotation through and it is
        // the reader that turns the file down.
        byte[] file = Save(Ghost(steps: 2, new SerQuaternion(0, 0, 0, w)), trimPos: 2);
        Assert.False(new SavedLevel(forRecording: false, LevelType.WorldOnly).LoadFromStream(new MemoryStream(file)));
    }

    [Fact]
    public void A_course_file_ends_after_its_objects_and_keeps_its_length()
    {
        var course = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        course.SaveSection("Start", "", Vector3.Zero, Quaternion.Identity);
        course.SavePoolObject("Rock 1", "", Spawnable.Type.Obstacle, Vector3.One, Quaternion.Identity, Vector3.One);
        // A course has no sampled steps, so there is nothing to keep beyond position 0.
        byte[] file = Save(course, trimPos: 0);

        // The streams are version, type, sections and objects. The four that describe a rider must
        // be absent, not merely empty.
        Assert.Equal(4, Decode(file).Count);
        Assert.Equal((0, LevelType.WorldOnly), (Load(file).RecordingLength, Load(file).LevelType));
    }

    [Theory]
    [InlineData(true, true, true)] // what a recording without any sampled step writes
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_level_needs_a_section_and_an_object(bool withSection, bool withObject, bool valid)
    {
        // A ghost is used instead of a course, so the valid case also proves that eight streams
        // with zero steps can be read.
        var ghost = new SavedLevel(forRecording: true, LevelType.GhostReplay);
        ghost.SetConfig("Ada:", "Plank");
        if (withSection)
            ghost.SaveSection("Start", "", Vector3.Zero, Quaternion.Identity);
        if (withObject)
            ghost.SavePoolObject("Rock 1", "", Spawnable.Type.Obstacle, Vector3.One, Quaternion.Identity, Vector3.One);

        var read = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        // All three files are written without complaint, as Save asserts; the demand for at least
        // one section and one object is made on loading.
        Assert.Equal(valid, read.LoadFromStream(new MemoryStream(Save(ghost, trimPos: 0))));
    }

    [Fact]
    public void A_ghost_without_a_rider_is_not_written_and_a_file_that_cannot_be_made_is_logged()
    {
        using var host = new TestHost();
        // SetConfig is not called on this ghost, so it has no rider to store. The refusal has to
        // come without leaving an empty file at the path.
        var unridden = new SavedLevel(forRecording: true, LevelType.GhostReplay);
        Assert.False(unridden.SaveToFile(Path.Combine(folder.Path, "none.tvl"), trimPos: 0));
        Assert.False(File.Exists(Path.Combine(folder.Path, "none.tvl")));

        // A plain file named taken stands where the next path needs a directory, so creating the
        // file must fail on any platform. The failure is expected as false and a logged line, not
        // as an exception.
        File.WriteAllText(Path.Combine(folder.Path, "taken"), "");
        Assert.False(Ghost(steps: 1).SaveToFile(Path.Combine(folder.Path, "taken", "x.tvl"), trimPos: 1));
        Assert.Contains(host.Lines, line => line.Contains("could not be written"));
    }

    /// <summary>
    /// Builds a ghost whose values can be worked out from the step number, so tests can state
    /// expected numbers. A turn replaces the identity rotation in every pose, which is how a test
    /// plants a bad number.
    /// </summary>
    internal static SavedLevel Ghost(int steps, SerQuaternion? turn = null)
    {
        var ghost = new SavedLevel(forRecording: true, LevelType.GhostReplay);
        ghost.SaveSection("Gully", "Gully 2", new(0, 0, 12.5f), Quaternion.Identity);
        ghost.SaveSection("End", "", new(0, -40, 400), Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0));
        ghost.SavePoolObject("Rock 1", "", Spawnable.Type.Obstacle, new(1, 2, 3), Quaternion.Identity, new(2, 2, 2));
        ghost.SetConfig("Ada:Parka,Pants,Mitts,", "Plank");
        // A level made for recording already has its slots, since the loop below assigns by index
        // and does not add. The number of steps must therefore stay within those slots.
        var snapshots = ghost.GetSnowboarderSnapshots()!;
        for (int step = 0; step < steps; step++)
        {
            // The x speed runs from 1 to 100 and starts over, so step 2 gives 3. The points are
            // cut to 16 bits on purpose, as in the stored format: step 2 gives 4,464 for a score
            // of 70,000.
            snapshots.snapshots[step] = new SavedSnowboarderState(
                1, 4.5f, new(step % 100 + 1, 0, 20), 0, SavedSnowboarderState.NoGrab,
                unchecked((ushort)(10_000 + 30_000 * step)), 2, 1, 0);
            foreach (TransformSnapshot track in snapshots.transformSnapshots)
                track.snapshots[step] = new SavedState(new SerVector3(0, step, 0), turn ?? new SerQuaternion(0, 0, 0, 1));
        }
        // Filling the slots directly does not move the recorder's position, so without this call
        // the file would carry the wrong run length.
        SampledUpTo(ghost, steps);
        return ghost;
    }

    /// <summary>
    /// Marks a ghost whose steps a test filled in as sampled up to that many, as the recorder would have: the file
    /// stores the last sampled step as the run's length.
    /// </summary>
    internal static void SampledUpTo(SavedLevel ghost, int steps) =>
        typeof(SavedLevel).GetField("currentPosition", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(ghost, Math.Max(steps - 1, 0));

    /// <summary>
    /// The full type name that the game's writer gives to a list of its own classes. The version is
    /// part of the compared text, so a change of the library's version would show up in the stream
    /// names.
    /// </summary>
    private static string ListOf(string item) =>
        $"System.Collections.Generic.List`1[[{item}, Talvora.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]";

    /// <summary>
    /// Lays a list out as the runtime does: an array that may be larger than the list, and a size
    /// that says how much of it counts. One item with a spare of 200 gives 201 slots and a size of
    /// 1.
    /// </summary>
    private static NrbfObject List(string item, string library, int spare, params NrbfObject[] items) => new(
        $"System.Collections.Generic.List`1[[{item}, {library}]]",
        ("_items", new NrbfArray(item, [.. items, .. new NrbfObject?[spare]])),
        ("_size", items.Length),
        ("_version", 17))
    { IsSystem = true };

    private static NrbfObject Vector(float x, float y, float z) => new("SerVector3", ("x", x), ("y", y), ("z", z));

    /// <summary>
    /// The identity rotation, needed because a quaternion of four zeros is no rotation.
    /// </summary>
    private static NrbfObject Turn() => new("SerQuaternion", ("x", 0f), ("y", 0f), ("z", 0f), ("w", 1f));

    /// <summary>Every stream of a file, read by the base library's decoder alone.</summary>
    private static List<SerializationRecord> Decode(byte[] file)
    {
        // The streams have no table of contents. Each decode stops right after its own end marker,
        // and that position is where the next one starts.
        var stream = new MemoryStream(file);
        var roots = new List<SerializationRecord>();
        // The stream has to be left open, because a closed MemoryStream would throw at the next
        // look at its position.
        while (stream.Position < stream.Length)
            roots.Add(NrbfDecoder.Decode(stream, leaveOpen: true));
        return roots;
    }

    /// <summary>
    /// Unwraps a decoded list. The backing array can end in empty slots, so only the first _size
    /// entries are taken; the casts fail the test if the root is not a list of class instances.
    /// </summary>
    private static List<ClassRecord> Items(SerializationRecord list)
    {
        var record = (ClassRecord)list;
        var slots = (SZArrayRecord<SerializationRecord>)record.GetArrayRecord("_items")!;
        return [.. slots.GetArray().Take(record.GetInt32("_size")).Cast<ClassRecord>()];
    }

    /// <summary>
    /// For files that must be valid: a refusal fails the test here, before any value is compared.
    /// Tests that expect a refusal call LoadFromStream themselves.
    /// </summary>
    private static SavedLevel Load(byte[] file)
    {
        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(level.LoadFromStream(new MemoryStream(file)));
        return level;
    }

    /// <summary>
    /// Goes through SaveToFile, so the bytes are those a player's disk would hold. The random name
    /// lets one test save several levels without overwriting any.
    /// </summary>
    private byte[] Save(SavedLevel level, int trimPos)
    {
        string path = Path.Combine(folder.Path, Guid.NewGuid() + ".tvl");
        Assert.True(level.SaveToFile(path, trimPos));
        return File.ReadAllBytes(path);
    }
}
