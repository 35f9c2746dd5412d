using Talvora.Content.App;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Progression.Store;
using EventInfo = Talvora.Game.Challenges.EventInfo;

namespace Talvora.Game.Tests.Challenges;

/// <summary>
/// The game's content without the events' file and the store's, as on a damaged install: a folder of links to the
/// rest of the shipped content, so that no test copies all of it.
/// </summary>
public sealed class MissingCatalogueTests : IDisposable
{
    private static readonly string[] Missing = ["Events.json", "Items.json"];

    private readonly TempFolder content = new();
    private readonly TestHost host;
    private bool hostGone;

    public MissingCatalogueTests()
    {
        foreach (var entry in new DirectoryInfo(OtherContentHost.Shipped).EnumerateFileSystemInfos())
        {
            string link = Path.Combine(content.Path, entry.Name);
            if (entry is DirectoryInfo)
                Directory.CreateSymbolicLink(link, entry.FullName);
            else if (!Missing.Contains(entry.Name))
                File.CreateSymbolicLink(link, entry.FullName);
        }
        host = new OtherContentHost(content.Path);
    }

    public void Dispose()
    {
        if (!hostGone)
            host.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// The events stop without a word, as nothing waits for them; the store says that it is loaded, empty, so that the
    /// map, which waits for it, still opens.
    /// </summary>
    [Fact]
    public void A_missing_file_is_loaded_and_announced_only_where_the_game_waits_for_it()
    {
        int announced = 0;
        void Count(List<EventInfo> _) => announced++;
        EventInfoManager.loadedEventsEvent += Count;
        try
        {
            Scenes.PlaceTogether([.. Services.Roots()]);
            host.Step();

            Assert.Equal((false, 0), (EventInfoManager.i!.LoadedLocal, announced));
            Assert.True(StoreInfoManager.i!.LoadedLocal);
            Assert.Empty(StoreInfoManager.i.GetStoreItems());
            Assert.DoesNotContain(host.Lines, line => line.Contains("error reading local events json file"));
        }
        finally
        {
            EventInfoManager.loadedEventsEvent -= Count;
        }
    }

    [Fact]
    public void The_shipped_content_is_read_again_once_the_host_on_a_copy_is_gone()
    {
        host.Dispose();
        hostGone = true;
        Assert.Equal(OtherContentHost.Shipped, Folders.Assets);
    }
}
