namespace Talvora.Game.Run.Tutorial;

/// <summary>The steps of the tutorial run.</summary>
public enum TutorialScreen
{
    Movement,
    Obstacles,
    Jumps,
    Tricks,
    Tricks2,
    Score,
    Boost,
    PowerBar,
    SpecialTricks,
    SpecialTricks2,
    SpecialTricks3,
    SpecialTricks4,
    Complete,
}
