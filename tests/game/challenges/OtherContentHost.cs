using Talvora.Engine.Storage;

namespace Talvora.Game.Tests.Challenges;

/// <summary>
/// A test host that reads the game's content from another folder, such as a damaged copy, for as long as it lasts:
/// whatever is made after it is gone reads the shipped content again.
/// </summary>
public sealed class OtherContentHost : TestHost
{
    public OtherContentHost(string contentFolder) : base(new TempFolder(), ReadFrom(contentFolder), owned: true) { }

    /// <summary>The content folder that ships with the game.</summary>
    public static string Shipped { get; } = Folders.Assets;

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            Folders.Assets = Shipped;
        }
    }

    // Called before the host starts, so that its settings are read from the other folder already.
    private static int ReadFrom(string contentFolder)
    {
        Folders.Assets = Path.GetFullPath(contentFolder);
        return 1;
    }
}
