using System.Buffers.Binary;
using System.IO.Compression;

namespace Talvora.Backend.Tests;

/// <summary>Zips made for the tests: a small ghost, and the ways in which an upload can be wrong.</summary>
internal static class Archives
{
    /// <summary>A ghost archive whose recording starts as a serialized stream does.</summary>
    public static byte[] Ghost(int seed = 1, int bytes = 2000)
    {
        var recording = new byte[bytes];
        new Random(seed).NextBytes(recording);
        recording[0] = 0;
        return Zip(("PlayerMatch.tvl", recording));
    }

    /// <summary>A few kilobytes that inflate to far more than any recording.</summary>
    public static byte[] Bomb() => Zip(("PlayerMatch.tvl", new byte[64 << 20]));

    /// <summary>The same, but claiming in both its headers that the recording is small.</summary>
    public static byte[] HiddenBomb()
    {
        byte[] zip = Bomb();
        const int LocalSize = 22, CentralSize = 24;
        BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(LocalSize), 1000);
        int central = zip.AsSpan().IndexOf((byte[])[0x50, 0x4b, 0x01, 0x02]);
        BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(central + CentralSize), 1000);
        return zip;
    }

    /// <summary>
    /// Every entry carries this time, so that one archive made twice is the same bytes: a zip stores its entries'
    /// times to two seconds, and two archives made either side of such a step would otherwise differ.
    /// </summary>
    private static readonly DateTimeOffset Written = new(2026, 1, 2, 3, 4, 6, TimeSpan.Zero);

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
}
