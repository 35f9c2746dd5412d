namespace Talvora.Game.Challenges.Map;

public enum WorldMapPinState
{
    /// <summary>Not yet shown to the player.</summary>
    New = 0,
    Idle = 1,

    /// <summary>Lost, to be animated away.</summary>
    Failed = 2,

    /// <summary>Won, to be paid and animated away.</summary>
    Completed = 3,
}
