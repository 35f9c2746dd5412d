namespace Talvora.Tools.Riding;

internal enum SightingKind
{
    /// <summary>Crashes the rider.</summary>
    Hazard,

    /// <summary>Turns the rider back.</summary>
    Fence,

    Ramp,
    Prize,
}

/// <summary>Something ahead, as the box that the rider makes of it.</summary>
/// <param name="Worth">Of riding over it; for a hazard, of passing close by.</param>
/// <param name="Launch">A ramp's factor on the take-off speed.</param>
/// <param name="Flown">A prize that counts only for flying over it, like a pit.</param>
internal readonly record struct Sighting(
    SightingKind Kind, Bounds Box, float Worth = 0f, float Launch = 0f, bool Flown = false);
