namespace Talvora.Backend;

/// <summary>The files of a back end, all inside its folder.</summary>
internal sealed class Layout
{
    public Layout(string folder)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        foreach (string inner in (string[])[Ghosts, Catalogues, News])
            Directory.CreateDirectory(inner);
    }

    public string Folder { get; }

    public string Database => Path.Combine(Folder, "store.db");

    public string RemoteConfig => Path.Combine(Folder, "remote-config.json");

    /// <summary>Ghost archives, each under its server-made key; nothing a client writes names a file here.</summary>
    public string Ghosts => Path.Combine(Folder, "ghosts");

    /// <summary>Catalogue copies, "items.json" and the like, placed by whoever runs the server.</summary>
    public string Catalogues => Path.Combine(Folder, "catalogues");

    /// <summary>Pictures for the news panel, placed by whoever runs the server.</summary>
    public string News => Path.Combine(Folder, "news");

    public string GhostFile(string key) => Path.Combine(Ghosts, key + ".zip");
}
