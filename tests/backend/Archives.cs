using System.Buffers.Binary;
using System.IO.Compression;

namespace Talvora.Backend.Tests;

/// <summary>Zips made for the tests: a small ghost, and the ways in which an upload can be wrong.</summary>
internal static class Archives
{
    /// <summary>A ghost archive whose recording starts as a serialized stream does.</summary>
    public static byte[] Ghost(int seed = 1, int bytes = 2000) => Zip(("PlayerMatch.tvl", Recording(seed, bytes)));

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
        byte[] shown = Stored(Recording(1, 2000)), hidden = Stored(Recording(2, 2000));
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

    private static byte[] Recording(int seed, int bytes)
    {
        var recording = new byte[bytes];
        new Random(seed).NextBytes(recording);
        recording[0] = 0;
        return recording;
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

    private static int CentralHeader(byte[] zip) => zip.AsSpan().IndexOf((byte[])[0x50, 0x4b, 0x01, 0x02]);
}
