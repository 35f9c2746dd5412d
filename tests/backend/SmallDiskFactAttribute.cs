namespace Talvora.Backend.Tests;

/// <summary>
/// A test that needs a small disk of its own: skipped, and said to be, where none can be mounted; in CI (where
/// <c>CI</c> is set) it always runs, and fails when the disk cannot be had.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") is not { Length: > 0 } && !SmallDisk.CanMount.Value)
            Skip = "This machine lends no file system of its own to mount (Linux, as root): the disk is not filled for real.";
    }
}
