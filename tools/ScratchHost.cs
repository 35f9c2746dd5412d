using Talvora.Engine.Hosting;

namespace Talvora.Tools;

/// <summary>A seeded host for a new player, whose files are thrown away with it.</summary>
internal sealed class ScratchHost : Host
{
    private readonly DirectoryInfo folder;

    public ScratchHost()
        : this(Directory.CreateTempSubdirectory("talvora-"))
    {
    }

    private ScratchHost(DirectoryInfo folder)
        : base(folder.FullName, seed: 1) => this.folder = folder;

    public override void Dispose()
    {
        base.Dispose();
        folder.Delete(recursive: true);
    }
}
