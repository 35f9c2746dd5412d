using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection;
using Talvora.Game.Course.Props;
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Backend.Tests;

/// <summary>Zips made for the tests: a small ghost, and the ways in which an upload can be wrong.</summary>
internal static class Archives
{
    /// <summary>A ghost archive of a short run that the game would race, written by the game's own writer.</summary>
    public static byte[] Ghost(int seed = 1, int steps = 20) => Zip(("PlayerMatch.tvl", Recording(seed, steps)));

    /// <summary>A few kilobytes that inflate to far more than any recording.</summary>
    public static byte[] Bomb() => Zip(("PlayerMatch.tvl", new byte[64 << 20]));

    /// <summary>The same, but claiming in both its headers that the recording is small.</summary>
    public static byte[] HiddenBomb()
    {
        byte[] zip = Bomb();
        const int LocalSize = 22, CentralSize = 24;
        BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(LocalSize), 1000);
        BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(CentralHeader(zip) + CentralSize), 1000);
        return zip;
    }

    /// <summary>
    /// Every entry carries this time, so that one archive made twice is the same bytes: a zip stores its entries'
    /// times to two seconds, and two archives made either side of such a step would otherwise differ.
    /// </summary>
    private static readonly DateTimeOffset Written = new(2026, 1, 2, 3, 4, 6, TimeSpan.Zero);

    /// <summary>A ghost whose recorded CRC, in both its headers, is not that of its recording.</summary>
    public static byte[] WrongCrc()
    {
        byte[] zip = Ghost();
        const int LocalCrc = 14, CentralCrc = 16;
        int central = CentralHeader(zip);
        foreach (int at in (int[])[LocalCrc, central + CentralCrc])
            zip[at] ^= 0x5A;
        return zip;
    }

    /// <summary>A ghost whose header before the data names another entry than its index does.</summary>
    public static byte[] LocalNameDiffers()
    {
        byte[] zip = Ghost();
        const int LocalName = 30;
        zip[LocalName] = (byte)'Q';
        return zip;
    }

    /// <summary>
    /// Two recordings of one size, stored unpacked one after the other, with the index pointing at the second: a
    /// reader that starts at the first header sees a harmless run, while a player unpacks the other one.
    /// </summary>
    public static byte[] IndexPointsElsewhere()
    {
        byte[] shown = Stored(Recording(1)), hidden = Stored(Recording(2));
        const int EndLength = 22, IndexOffsetAt = 16, HeaderOffsetAt = 42;
        int shownIndex = BinaryPrimitives.ReadInt32LittleEndian(shown.AsSpan(shown.Length - EndLength + IndexOffsetAt));
        int hiddenIndex = BinaryPrimitives.ReadInt32LittleEndian(hidden.AsSpan(hidden.Length - EndLength + IndexOffsetAt));
        byte[] zip = [.. shown[..shownIndex], .. hidden];
        int index = shownIndex + hiddenIndex;
        BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(index + HeaderOffsetAt), shownIndex);
        BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(zip.Length - EndLength + IndexOffsetAt), index);
        return zip;
    }

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                ZipArchiveEntry entry = archive.CreateEntry(name, CompressionLevel.Fastest);
                entry.LastWriteTime = Written;
                using Stream content = entry.Open();
                content.Write(bytes);
            }
        }
        return zip.ToArray();
    }

    /// <summary>A run of so many steps on a course of one section and one rock; each seed its own run.</summary>
    public static byte[] Recording(int seed = 1, int steps = 20, LevelType type = LevelType.GhostReplay)
    {
        var ghost = new SavedLevel(forRecording: true, type);
        ghost.SaveSection("Start", "", new(0, 0, seed), Quaternion.Identity);
        ghost.SavePoolObject("Rock 1", "", Spawnable.Type.Obstacle, new(1, 2, 3), Quaternion.Identity, Vector3.One);
        ghost.SetConfig("Rider:Jacket,Pants,Gloves,", "Board");
        var random = new Random(seed);
        var snapshots = ghost.GetSnowboarderSnapshots()!;
        for (int step = 0; step < steps; step++)
        {
            snapshots.snapshots[step] = new SavedSnowboarderState(
                1, random.NextSingle(), new(0, 0, 20 + random.NextSingle()), 0, SavedSnowboarderState.NoGrab, (ushort)step, 1, 1, 0);
            // The last two tracks, the board's tilt pivots, only rise.
            for (int track = 0; track < SnowboarderSnapshots.TrackCount; track++)
            {
                var position = new SerVector3(0, step, track < 4 ? random.NextSingle() : 0);
                snapshots.transformSnapshots[track].snapshots[step] = new SavedState(position, new SerQuaternion(0, 0, 0, 1));
            }
        }
        SampledUpTo(ghost, steps);
        using var scratch = new TempFolder();
        string path = Path.Combine(scratch.Path, "PlayerMatch.tvl");
        Assert.True(ghost.SaveToFile(path, steps));
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Marks a ghost whose steps a test filled in as sampled up to that many, as the recorder would have: the file
    /// stores the last sampled step as the run's length.
    /// </summary>
    public static void SampledUpTo(SavedLevel ghost, int steps) =>
        typeof(SavedLevel).GetField("currentPosition", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(ghost, Math.Max(steps - 1, 0));

    /// <summary>A recording with another run length: the boxed number that is its fifth object.</summary>
    public static byte[] WithLength(byte[] recording, int length)
    {
        var stream = new MemoryStream(recording);
        for (int part = 0; part < 5; part++)
            System.Formats.Nrbf.NrbfDecoder.Decode(stream, leaveOpen: true);
        const int MessageEnd = 1, Number = 4;
        BinaryPrimitives.WriteInt32LittleEndian(recording.AsSpan((int)stream.Position - MessageEnd - Number), length);
        return recording;
    }

    /// <summary>Random bytes after the first byte of a serialized stream: what once passed for a recording.</summary>
    public static byte[] Garbage(int bytes)
    {
        var garbage = new byte[bytes];
        new Random(bytes).NextBytes(garbage);
        garbage[0] = 0;
        return garbage;
    }

    /// <summary>A ghost whose entry is written with its sizes after the data, as a zip written to a stream is.</summary>
    public static byte[] Streamed(Func<byte[], byte[]>? damage = null)
    {
        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(new WriteOnly(zip), ZipArchiveMode.Create, leaveOpen: true))
        {
            ZipArchiveEntry entry = archive.CreateEntry("PlayerMatch.tvl", CompressionLevel.Fastest);
            entry.LastWriteTime = Written;
            using Stream content = entry.Open();
            content.Write(Recording());
        }
        byte[] bytes = zip.ToArray();
        return damage is null ? bytes : damage(bytes);
    }

    /// <summary>The data descriptor of a streamed ghost: after its signature, the CRC and the two sizes.</summary>
    public static int Descriptor(byte[] zip) => zip.AsSpan().IndexOf((byte[])[0x50, 0x4b, 0x07, 0x08]) + 4;

    /// <summary>A ghost whose flags, in both headers, say that it is enciphered.</summary>
    public static byte[] Enciphered()
    {
        byte[] zip = Ghost();
        const int LocalFlags = 6, CentralFlags = 8;
        zip[LocalFlags] |= 1;
        zip[CentralHeader(zip) + CentralFlags] |= 1;
        return zip;
    }

    /// <summary>A ghost followed by a second end record, which another reader may take for the real one.</summary>
    public static byte[] TwoEnds()
    {
        byte[] zip = Ghost();
        const int EndLength = 22;
        return [.. zip, .. zip[^EndLength..]];
    }

    /// <summary>A ghost with bytes of any kind between its data and its index, or after its end.</summary>
    public static byte[] Padded(bool atEnd)
    {
        byte[] zip = Ghost();
        if (atEnd)
            return [.. zip, 0, 0, 0, 0];
        int central = CentralHeader(zip);
        byte[] padded = [.. zip[..central], 0, 0, 0, 0, .. zip[central..]];
        const int EndLength = 22, IndexOffsetAt = 16;
        BinaryPrimitives.WriteInt32LittleEndian(padded.AsSpan(padded.Length - EndLength + IndexOffsetAt), central + 4);
        return padded;
    }

    /// <summary>A stream that cannot seek, so that a zip written to it puts the sizes after each entry's data.</summary>
    private sealed class WriteOnly(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    }

    private static byte[] Stored(byte[] recording)
    {
        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            ZipArchiveEntry entry = archive.CreateEntry("PlayerMatch.tvl", CompressionLevel.NoCompression);
            entry.LastWriteTime = Written;
            using Stream content = entry.Open();
            content.Write(recording);
        }
        return zip.ToArray();
    }

    public static int CentralHeader(byte[] zip) => zip.AsSpan().IndexOf((byte[])[0x50, 0x4b, 0x01, 0x02]);
}
