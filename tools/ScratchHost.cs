using Talvora.Engine.Hosting;

namespace Talvora.Tools;

/// <summary>A seeded host for a new player, whose files are thrown away with it.</summary>
internal sealed class ScratchHost : Host
{
    private readonly DirectoryInfo folder;

    public ScratchHost(int seed = 1)
        : this(Directory.CreateTempSubdirectory("talvora-"), seed)
    {
    }

    private ScratchHost(DirectoryInfo folder, int seed)
        : base(folder.FullName, seed) => this.folder = folder;

    /// <summary>A host on the given data folder, or a scratch one when none is given.</summary>
    public static Host Unless(string? dataFolder, int seed = 1) =>
        dataFolder is null ? new ScratchHost(seed) : new Host(Directory.CreateDirectory(dataFolder).FullName, seed);

    public override void Dispose()
    {
        base.Dispose();
        folder.Delete(recursive: true);
    }
}
