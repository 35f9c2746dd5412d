using Talvora.Content.App;
using Talvora.Game.Progression.Catalogues;
using EventInfo = Talvora.Game.Challenges.EventInfo;

namespace Talvora.Game.Tests.Challenges;

/// <summary>A catalogue whose file is not there at all, as on a damaged install.</summary>
public sealed class MissingCatalogueTests : IDisposable
{
    private readonly TestHost host = new();

    public MissingCatalogueTests() => Scenes.PlaceTogether([.. Services.Roots()]);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The events stop without a word, as nothing waits for them; the other catalogues say that they are loaded, empty,
    /// so that the map, which waits for those, still opens.
    /// </summary>
    [Theory]
    [InlineData(true, false), InlineData(false, true)]
    public void A_missing_file_is_loaded_and_announced_only_where_the_game_waits_for_it(bool stops, bool loaded)
    {
        int notices = 0;
        Unfiled.Stops = stops;
        Unfiled.Loaded = () => notices++;
        try
        {
            var catalogue = new SceneObject("Unfiled").With<Unfiled>();
            Scenes.Place(catalogue);
            host.Step();

            Assert.Equal((loaded, loaded ? 1 : 0), (catalogue.Get<Unfiled>()!.LoadedLocal, notices));
        }
        finally
        {
            Unfiled.Loaded = null;
        }
    }

    /// <summary>A catalogue whose file the game never shipped.</summary>
    private sealed class Unfiled : CatalogueManager<Unfiled, EventInfo>
    {
        public static bool Stops;
        public static Action? Loaded;

        protected override string FileName => "NoSuchCatalogue";
        protected override int ExpectedVersion => 100;
        protected override bool StopsWithoutFile => Stops;

        protected override CatalogueMessages Messages { get; } = new("empty", "version", "no version", "record", "fetch", "update");

        protected override EventInfo? ReadRecord(string key, Dictionary<string, object?>? values) => null;

        protected override void OnLoaded() => Loaded?.Invoke();
    }
}
