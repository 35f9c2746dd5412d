namespace Talvora.Recordings;

/// <summary>The fixed numbers of the recording file, which every game and server that reads one must share.</summary>
public static class RecordingFormat
{
    /// <summary>The one version of the file that is read.</summary>
    public const int Version = 60;

    public const int StepsPerSecond = 25;

    /// <summary>Steps of the longest recording: five minutes.</summary>
    public const int LongestRecording = StepsPerSecond * 300;

    /// <summary>The six tracked transforms of a snowboarder.</summary>
    public const int TrackCount = 6;

    /// <summary>
    /// Bytes of the largest file that is read: far above a full five-minute run (about 0.6 MB), far below what would
    /// fill a disk or the memory of whoever reads it.
    /// </summary>
    public const long LargestFile = 16L << 20;
}
