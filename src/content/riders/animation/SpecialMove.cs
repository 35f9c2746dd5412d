namespace Talvora.Content.Riders.Animation;

/// <summary>The special moves, by the number that the animator knows them by.</summary>
public enum SpecialMove
{
    HandSpin = 1,
    LegSpin,
    SkyDiver,
    Scarecrow,
    BoardFlip,
}
