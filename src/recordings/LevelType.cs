namespace Talvora.Recordings;

/// <summary>What a level file holds. The values are stored.</summary>
public enum LevelType
{
    WorldOnly = 0,

    /// <summary>A course and one snowboarder's run on it.</summary>
    GhostReplay = 1,
}
