namespace Talvora.Engine.Storage;

/// <summary>Why the player's folder would not take a file.</summary>
public enum StorageProblem
{
    /// <summary>Anything else the disk said no for.</summary>
    Other,

    /// <summary>No room left, or the player's share of it used up.</summary>
    Full,

    /// <summary>The folder, or the disk it is on, may be read but not written.</summary>
    ReadOnly,

    /// <summary>Another copy of the game has the folder.</summary>
    Busy,
}
