namespace Talvora.Game.Progression.Catalogues;

/// <summary>The words in which one catalogue reports to the debug log.</summary>
public sealed record CatalogueMessages(
    string EmptyFile,
    string WrongVersion,
    string NoVersion,
    string InvalidRecord,
    string FetchError,
    string GotUpdate,
    string UpToDate = "catalogue is up to date",
    string Unreadable = "error reading local catalogue file");
