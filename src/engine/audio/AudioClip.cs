using NVorbis;

namespace Talvora.Engine.Audio;

/// <summary>
/// An Ogg Vorbis file. Its length is cheap to ask for. A short clip is decoded whole, once, before it is wanted; a long
/// one is read from its file as it plays, since a piece of music takes 10 to 16 MB decoded and a run plays two at once.
/// </summary>
public sealed class AudioClip(string path) : Asset
{
    private const int FramesPerRead = 4096;

    /// <summary>Seconds from which a clip counts as long. The longest effects last a few seconds, music a minute.</summary>
    private const float LongFrom = 8f;

    private readonly Lazy<OggFormat> format = new(() => OggFormat.Read(path));
    private readonly Lock decoding = new();
    private short[] samples = [];
    private volatile int decodedFrames;
    private int wanted;

    public string FilePath => path;

    /// <summary>Seconds at pitch 1; 0 when the file is missing or damaged.</summary>
    public float Length => (float)Format.Frames / Format.SampleRate;

    /// <summary>Played from its file through a small buffer, and never decoded whole.</summary>
    public bool IsLong => Length >= LongFrom;

    internal OggFormat Format => format.Value;

    /// <summary>Interleaved, and only as far as decoding has come; empty for a long clip.</summary>
    internal ReadOnlySpan<short> Decoded
    {
        get
        {
            // The array is read first: the count only leaves 0 once the array is in place.
            short[] decoded = samples;
            int frames = decodedFrames;
            return decoded.AsSpan(0, Math.Min(frames * Format.Channels, decoded.Length));
        }
    }

    /// <summary>Decodes a short clip whole unless that was done before. Blocks; any thread may call it.</summary>
    public void Load()
    {
        wanted = 1;
        lock (decoding)
        {
            if (samples.Length > 0 || Format.Frames == 0 || IsLong)
            {
                return;
            }

            samples = new short[Format.Frames * Format.Channels];
            try
            {
                Decode();
            }
            catch (Exception problem) when (problem is not OutOfMemoryException)
            {
                // The decoder throws all sorts on damaged data, and off the main thread that would end the game.
                Log.Warning($"Cannot decode {path}: {problem.Message}");
            }
        }
    }

    /// <summary>Decodes a short clip on a worker, once; the frames decoded so far can be played meanwhile.</summary>
    internal void LoadInBackground()
    {
        if (!IsLong && Interlocked.Exchange(ref wanted, 1) == 0)
        {
            Task.Run(Load);
        }
    }

    private void Decode()
    {
        using var reader = new VorbisReader(path);
        float[] block = new float[FramesPerRead * Format.Channels];
        int filled = 0;
        while (reader.ReadSamples(block, 0, Math.Min(block.Length, samples.Length - filled)) is > 0 and var count)
        {
            foreach (float sample in block.AsSpan(0, count))
            {
                samples[filled++] = (short)(sample * short.MaxValue);
            }

            decodedFrames = filled / Format.Channels;
        }
    }
}
