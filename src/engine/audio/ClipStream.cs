using NVorbis;

namespace Talvora.Engine.Audio;

/// <summary>
/// A long clip read from its file as it plays: only the frames around the playing position are held, a little
/// ahead of the mix. It decodes in the pull, on the device's thread, in order: past its end a looping clip goes on
/// from its first frame.
/// </summary>
internal sealed class ClipStream(AudioClip clip) : IDisposable
{
    /// <summary>Frames decoded beyond what a pull needs, so that most pulls find their sound waiting.</summary>
    private const int Ahead = 4096;

    private VorbisReader? reader;
    private bool broken;
    private float[] block = [];
    private short[] held = [];
    private int start;
    private int count;
    private int readerAt;

    private int Channels => clip.Format.Channels;

    private int Frames => clip.Format.Frames;

    /// <summary>
    /// The frames from <paramref name="from"/> on, <paramref name="wanted"/> of them in a row, going on from the first
    /// frame past the end; empty when the file cannot be read.
    /// </summary>
    public ReadOnlySpan<short> Cover(int from, int wanted)
    {
        if (Frames == 0 || broken)
        {
            return [];
        }

        // What is still held from the last pull moves to the front, and the rest is decoded after it.
        int offset = ((from - start) % Frames + Frames) % Frames;
        if (offset <= count)
        {
            count -= offset;
            held.AsSpan(offset * Channels, count * Channels).CopyTo(held);
        }
        else
        {
            count = 0;
        }

        start = from;
        if (held.Length < (wanted + Ahead) * Channels)
        {
            Array.Resize(ref held, (wanted + Ahead) * Channels);
        }

        if (count < wanted + Ahead / 2)
        {
            Decode(wanted + Ahead);
        }

        return held.AsSpan(0, Math.Min(count, wanted) * Channels);
    }

    public void Dispose()
    {
        reader?.Dispose();
        reader = null;
        count = 0;
    }

    private void Decode(int wanted)
    {
        try
        {
            while (count < wanted)
            {
                int at = (start + count) % Frames;
                int frames = Math.Min(wanted - count, Frames - at);
                Read(at, held.AsSpan(count * Channels, frames * Channels));
                count += frames;
            }
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            // Damaged data throws all sorts, and on the device's thread that would end the game.
            Log.Warning($"Cannot decode {clip.FilePath}: {problem.Message}");
            broken = true;
            count = 0;
        }
    }

    /// <summary>
    /// Goes back to the start and reads on. The decoder's own seek may never return from some places in a file, so it
    /// is only asked for the start; a stream reads on while it is silent, so it only comes here to loop.
    /// </summary>
    private void Seek(int at)
    {
        if (readerAt != 0)
        {
            reader!.SeekTo(0);
        }

        for (int left = at * Channels; left > 0 && reader!.ReadSamples(block, 0, Math.Min(left, block.Length)) is > 0;)
        {
            left -= Math.Min(left, block.Length);
        }
    }

    /// <summary>Fills the frames from <paramref name="at"/> on; a file that ends early ends in silence.</summary>
    private void Read(int at, Span<short> into)
    {
        if (reader is null)
        {
            reader = new VorbisReader(clip.FilePath);
            readerAt = 0;
        }

        if (block.Length < into.Length)
        {
            block = new float[Math.Max(into.Length, Ahead * Channels)];
        }

        if (readerAt != at)
        {
            Seek(at);
        }

        int filled = 0;
        while (filled < into.Length && reader.ReadSamples(block, 0, into.Length - filled) is > 0 and var read)
        {
            foreach (float sample in block.AsSpan(0, read))
            {
                into[filled++] = (short)(sample * short.MaxValue);
            }
        }

        into[filled..].Clear();
        readerAt = at + into.Length / Channels;
    }
}
