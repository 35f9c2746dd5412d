namespace Talvora.Recordings;

/// <summary>
/// A level file as read, and whether it is whole: the game loads a level only when it is, and the server stores a
/// ghost only when it is, so that nothing is offered to a player that the player's game would refuse.
/// </summary>
public sealed class LevelFile
{
    private LevelFile(int version, LevelType type) => (Version, Type) = (version, type);

    public int Version { get; }

    public LevelType Type { get; }

    public List<SavedSectionState> Sections { get; private set; } = [];

    public List<SavedPoolObjectState> PoolObjects { get; private set; } = [];

    /// <summary>The steps to play back, in a ghost replay; 0 otherwise.</summary>
    public int RecordingLength { get; private set; }

    public SavedSnowboarderConfig? Config { get; private set; }

    public List<SavedSnowboarderState>? States { get; private set; }

    public List<TransformSnapshot>? Tracks { get; private set; }

    /// <summary>Why the file cannot be used, or null when it can.</summary>
    public string? Problem { get; private set; }

    public bool IsWhole => Problem is null;

    /// <summary>Whether the file could not even be read to its end, as against read whole and found wanting.</summary>
    public bool Damaged { get; private set; }

    /// <summary>
    /// Reads a level from a stream that can seek, from where it stands, and never throws: a file that is cut short, out of place, of
    /// another version, followed by anything, holding more or other than a game writes, a run whose length is not
    /// that of its steps, or a course without a section or an object, comes back with its problem. The version and the
    /// level type are known whenever the first two objects could be read.
    /// </summary>
    public static LevelFile Read(Stream stream) => Read(stream, stream.Length - stream.Position);

    /// <summary>
    /// Reads a level of <paramref name="length"/> bytes from a stream that need not seek, such as one that inflates
    /// as it is read, so that a file is judged without being held whole; as above, and the stream must end there.
    /// </summary>
    public static LevelFile Read(Stream stream, long length)
    {
        var file = new LevelFile(0, LevelType.WorldOnly);
        try
        {
            var reader = new LevelReader(stream, length);
            int version = reader.ReadInteger();
            file = new LevelFile(version, reader.ReadLevelType());
            if (version != RecordingFormat.Version)
            {
                file.Problem = $"the file is of version {version}, not {RecordingFormat.Version}";
                return file;
            }
            file.Sections = reader.ReadSections();
            file.PoolObjects = reader.ReadPoolObjects();
            if (file.Type == LevelType.GhostReplay)
            {
                int run = reader.ReadRecordingLength();
                file.RecordingLength = run;
                file.Config = reader.ReadConfig();
                file.States = reader.ReadStates(most: Math.Min(run + 1, RecordingFormat.LongestRecording));
                file.Tracks = reader.ReadTracks(file.States.Count);
                if (!LengthAgrees(run, file.States.Count))
                    file.Problem = $"a run of {file.States.Count} steps cannot be {run} steps long";
            }
            reader.RequireEnd();
            if (file.Sections.Count == 0 || file.PoolObjects.Count == 0)
                file.Problem = "the course has no section or no object";
        }
        catch (Exception error)
        {
            // Files come from strangers, and the decoder has many ways of refusing one.
            (file.Problem, file.Damaged) = (error.Message, true);
        }
        return file;
    }

    /// <summary>
    /// Whether a run's length is the one that its steps give. The recorder stores the index of its last step, 0 when
    /// it took none; once its buffer is full it goes on counting steps that it no longer stores.
    /// </summary>
    private static bool LengthAgrees(int length, int steps) => steps < RecordingFormat.LongestRecording
        ? length == Math.Max(steps - 1, 0)
        : length >= RecordingFormat.LongestRecording - 1;
}
