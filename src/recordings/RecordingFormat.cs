namespace Talvora.Recordings;

/// <summary>The fixed numbers of the recording file, which every game and server that reads one must share.</summary>
public static class RecordingFormat
{
    /// <summary>The one version of the file that is read.</summary>
    public const int Version = 60;

    public const int StepsPerSecond = 25;

    /// <summary>Steps of the longest recording: five minutes.</summary>
    public const int LongestRecording = StepsPerSecond * 300;

    /// <summary>
    /// The largest run length that a file may give, in steps: an hour. A run goes on counting its steps once the
    /// recording is full, and no course of the game takes nearly an hour to ride.
    /// </summary>
    public const int LongestRun = StepsPerSecond * 3600;

    /// <summary>The six tracked transforms of a snowboarder.</summary>
    public const int TrackCount = 6;

    /// <summary>
    /// The trick multipliers that a step records: 1 to 4 in a run, which tricks, near misses and pick-ups raise, and 0
    /// where the recorder samples the score keeper before any run has begun.
    /// </summary>
    public const int LowestMultiplier = 0, HighestMultiplier = 4;

    /// <summary>
    /// Degrees a second of the quickest turn that a step may record: twice the 60 that the controls give at full
    /// steering, which is also the most that the game's runs record.
    /// </summary>
    public const float FastestTurn = 120f;

    /// <summary>
    /// Units a second of the fastest body that a step may record. The body moves by gravity, jumps and what it meets
    /// (the rider's travel is not in it), and a fall through the whole height of the longest course at the rider's
    /// gravity would still end below 150; the game's runs record at most about 50.
    /// </summary>
    public const float FastestBody = 300f;

    /// <summary>Sections of the longest course that a file may hold: the longest course of the game lays 12.</summary>
    public const int MostSections = 500;

    /// <summary>Placed objects that a file may hold: the longest course of the game places under 900.</summary>
    public const int MostObjects = 10_000;

    /// <summary>Characters of the longest text in a file: names of templates, outfits and boards are far shorter.</summary>
    public const int LongestText = 256;

    /// <summary>
    /// Bytes of the largest file that is read: far above a full five-minute run (about 3.6 MB), far below what would
    /// fill a disk or the memory of whoever reads it.
    /// </summary>
    public const long LargestFile = 16L << 20;
}
