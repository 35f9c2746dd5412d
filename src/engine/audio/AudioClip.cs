using NVorbis;

namespace Talvora.Engine.Audio;

/// <summary>
/// An Ogg Vorbis file. Its length is cheap to ask for; it is decoded only if someone is listening. A long clip is let
/// go again once nothing plays it: a piece of music takes 10 to 16 MB decoded, and the menus' tracks have no part in a run.
/// </summary>
public sealed class AudioClip(string path) : Asset
{
    private const int FramesPerRead = 4096;

    /// <summary>Seconds from which a clip counts as long. The longest effects last a few seconds, music a minute.</summary>
    private const float LongFrom = 30f;

    private readonly Lazy<OggFormat> format = new(() => OggFormat.Read(path));
    private readonly Lock decoding = new();
    private short[] samples = [];
    private volatile int decodedFrames;
    private volatile bool wanted;

    public string FilePath => path;

    /// <summary>Seconds at pitch 1; 0 when the file is missing or damaged.</summary>
    public float Length => (float)Format.Frames / Format.SampleRate;

    /// <summary>Decoded when it starts, progressively, and let go when nothing plays it any more.</summary>
    public bool IsLong => Length >= LongFrom;

    /// <summary>Whether all of its sound is in memory.</summary>
    public bool IsDecoded => Format.Frames > 0 && decodedFrames == Format.Frames;

    internal OggFormat Format => format.Value;

    /// <summary>Interleaved, and only as far as decoding has come, so a long clip can start at once.</summary>
    internal ReadOnlySpan<short> Decoded
    {
        get
        {
            // The array is read first: the count only leaves 0 once it is in place, and goes back to 0 before the
            // array is let go, so a count that does not fit an array is one that was just let go.
            short[] decoded = samples;
            int frames = decodedFrames;
            return decoded.AsSpan(0, Math.Min(frames * Format.Channels, decoded.Length));
        }
    }

    /// <summary>Decodes the whole clip unless that was done before. Blocks; any thread may call it.</summary>
    public void Load()
    {
        wanted = true;
        lock (decoding)
        {
            if (samples.Length > 0 || Format.Frames == 0)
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

    /// <summary>
    /// Lets go of a long clip's sound; the next start decodes it anew. A decoding under way stops at its next block.
    /// </summary>
    internal void Unload()
    {
        if (!IsLong)
        {
            return;
        }

        wanted = false;
        if (decoding.TryEnter())
        {
            try
            {
                Forget();
            }
            finally
            {
                decoding.Exit();
            }
        }
    }

    internal void LoadInBackground()
    {
        if (!wanted)
        {
            wanted = true;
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
            // Let go of while it was being decoded; a start since then waits for this lock and decodes it anew.
            if (!wanted)
            {
                Forget();
                return;
            }

            foreach (float sample in block.AsSpan(0, count))
            {
                samples[filled++] = (short)(sample * short.MaxValue);
            }

            decodedFrames = filled / Format.Channels;
        }
    }

    private void Forget()
    {
        decodedFrames = 0;
        samples = [];
    }
}
