using NVorbis;

namespace Talvora.Engine.Audio;

/// <summary>An Ogg Vorbis file. Its length is cheap to ask for; it is decoded only if someone is listening.</summary>
public sealed class AudioClip(string path) : Asset
{
    private const int FramesPerRead = 4096;

    private readonly Lazy<OggFormat> format = new(() => OggFormat.Read(path));
    private readonly Lock decoding = new();
    private short[] samples = [];
    private volatile int decodedFrames;
    private volatile bool wanted;

    public string FilePath => path;

    /// <summary>Seconds at pitch 1; 0 when the file is missing or damaged.</summary>
    public float Length => (float)Format.Frames / Format.SampleRate;

    internal OggFormat Format => format.Value;

    /// <summary>Interleaved, and only as far as decoding has come, so a long clip can start at once.</summary>
    internal ReadOnlySpan<short> Decoded
    {
        get
        {
            // The count is read first: it only leaves 0 once the array is in place.
            int frames = decodedFrames;
            return samples.AsSpan(0, frames * Format.Channels);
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
            foreach (float sample in block.AsSpan(0, count))
            {
                samples[filled++] = (short)(sample * short.MaxValue);
            }

            decodedFrames = filled / Format.Channels;
        }
    }
}
