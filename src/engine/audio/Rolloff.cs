namespace Talvora.Engine.Audio;

/// <summary>How a positional sound fades between its minimum and its maximum distance.</summary>
public enum Rolloff
{
    /// <summary>Half as loud at twice the distance, and no quieter beyond the maximum.</summary>
    Natural,

    /// <summary>Evenly down to silence at the maximum.</summary>
    Linear,
}
