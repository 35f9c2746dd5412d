using Talvora.Desktop;
using Talvora.Engine.Hosting;

namespace Talvora.Tools;

/// <summary>A seeded host for a new player, whose files, its back end's among them, are thrown away with it.</summary>
internal sealed class ScratchHost : GameHost
{
    private readonly DirectoryInfo folder;

    /// <param name="seed">Of the random source.</param>
    /// <param name="online">False where the same seed must always give the same files, as for a baker.</param>
    public ScratchHost(int seed = 1, bool online = true)
        : this(Directory.CreateTempSubdirectory("talvora-"), seed, online)
    {
    }

    private ScratchHost(DirectoryInfo folder, int seed, bool online)
        : base(folder.FullName, seed, online: online) => this.folder = folder;

    /// <summary>A host on the given data folder, or a scratch one when none is given.</summary>
    public static Host Unless(string? dataFolder, int seed = 1) =>
        dataFolder is null ? new ScratchHost(seed) : new GameHost(Directory.CreateDirectory(dataFolder).FullName, seed);

    public override void Dispose()
    {
        base.Dispose();
        folder.Delete(recursive: true);
    }
}
