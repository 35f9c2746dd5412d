namespace Talvora.Engine.Cameras;

/// <summary>A hand-held tremble for the virtual camera on the same object.</summary>
public sealed class CameraNoise : Component
{
    /// <summary>Seconds over which a new amplitude sets in, so that changing it never jolts the picture.</summary>
    private const float Onset = 0.04f;

    /// <summary>The largest pitch, yaw and roll at an amplitude gain of 1.</summary>
    public Vector3 degrees = new(0.5f);

    /// <summary>Changes of direction a second at a frequency gain of 1.</summary>
    public float frequency = 1f;

    private float phase;
    private float amplitude;

    public float AmplitudeGain { get; set; } = 1f;

    public float FrequencyGain { get; set; } = 1f;

    internal Quaternion Advance(float seconds)
    {
        phase += frequency * FrequencyGain * seconds;
        amplitude = Maths.Lerp(amplitude, AmplitudeGain, seconds / Onset);
        return Quaternion.Euler(Noise.Drift(phase) * degrees * amplitude);
    }
}
