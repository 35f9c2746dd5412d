using Microsoft.Extensions.Logging;

namespace Talvora.Backend;

/// <summary>Where a back end keeps its files, where its first rivals come from, what it tells its log, and its limits.</summary>
public sealed record BackendOptions
{
    /// <summary>The game's data folder, or any folder: the server's files go into its "backend" folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The rivals copied into the store on first start; a missing or empty folder seeds none.</summary>
    public string? SeedFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the log goes; nowhere when not given.</summary>
    public ILoggerProvider? Log { get; init; }

    /// <summary>The least that the server's own lines must be to be logged.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    /// <summary>The same for the web framework's lines, which say little that the server's own do not.</summary>
    public LogLevel FrameworkLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>What strangers may ask and store, and the room kept for records.</summary>
    public BackendLimits Limits { get; init; } = new();

    /// <summary>The bytes free on the disk that holds a folder; a test gives its own.</summary>
    public Func<string, long> FreeSpace { get; init; } = folder => new DriveInfo(folder).AvailableFreeSpace;

    /// <summary>The folder of the server's own files.</summary>
    public string Folder => Path.Combine(Path.GetFullPath(DataFolder), "backend");
}
