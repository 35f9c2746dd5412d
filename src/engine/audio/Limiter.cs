namespace Talvora.Engine.Audio;

/// <summary>Turns the mix down as soon as it would get too loud, and slowly up again.</summary>
internal struct Limiter
{
    /// <summary>Below this level the mix passes untouched.</summary>
    private const float Knee = 0.7f;

    /// <summary>The level that is approached and never passed.</summary>
    private const float Ceiling = 0.97f;
    private const float Release = 1f - 1f / (0.25f * Mixer.SampleRate);

    private float peak;

    public void Apply(Span<Vector2> mix)
    {
        const float Room = Ceiling - Knee;
        foreach (ref var frame in mix)
        {
            float level = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            peak = MathF.Max(MathF.Max(level, peak * Release), Knee);
            if (peak > Knee)
            {
                frame *= (Knee + Room * MathF.Tanh((peak - Knee) / Room)) / peak;
            }
        }
    }
}
