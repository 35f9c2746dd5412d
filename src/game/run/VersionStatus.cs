namespace Talvora.Game.Run;

/// <summary>How the installed game compares with the newest one that the back end announces.</summary>
public enum VersionStatus
{
    Unknown = 0,
    Latest = 1,
    Previous = 2,
}
