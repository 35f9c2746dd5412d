using Talvora.Desktop;
using Talvora.Engine.Hosting;

namespace Talvora.Tools;

/// <summary>A seeded host for a new player, whose files, its back end's among them, are thrown away with it.</summary>
internal sealed class ScratchHost : GameHost
{
    private readonly DirectoryInfo folder;

    /// <param name="seed">Of the random source.</param>
    /// <param name="online">False where the same seed must always give the same files, as for a baker.</param>
    /// <param name="backend">A back end to use in place of one in this process.</param>
    /// <param name="certificate">The PEM file of the one certificate that that back end may show.</param>
    public ScratchHost(int seed = 1, bool online = true, string? backend = null, string? certificate = null)
        : this(Directory.CreateTempSubdirectory("talvora-"), seed, online, backend, certificate)
    {
    }

    private ScratchHost(DirectoryInfo folder, int seed, bool online, string? backend, string? certificate)
        : base(folder.FullName, seed, backend, online, certificate) => this.folder = folder;

    /// <summary>A host on the given data folder, or a scratch one when none is given, on the chosen back end.</summary>
    public static Host Unless(string? dataFolder, int seed = 1, string? backend = null, string? certificate = null) =>
        dataFolder is null
            ? new ScratchHost(seed, backend: backend, certificate: certificate)
            : new GameHost(Directory.CreateDirectory(dataFolder).FullName, seed, backend, backendCertificate: certificate);

    public override void Dispose()
    {
        base.Dispose();
        folder.Delete(recursive: true);
    }
}
