using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Catalogues;

namespace Talvora.Game.Challenges.Catalogues;

/// <summary>Keeps the catalogue of events.</summary>
public sealed class EventInfoManager : CatalogueManager<EventInfoManager, EventInfo>
{
    /// <summary>Raised when the local load has ended, and after each accepted update.</summary>
    public static event Action<List<EventInfo>>? loadedEventsEvent;

    protected override string FileName => "Events";
    protected override int ExpectedVersion => Cloud.i.vastelSettings.eventsVersion;
    protected override bool NamesPlatform => false;

    // Nothing waits for the events to be loaded: with no file the map simply offers no event until an update comes.
    protected override bool StopsWithoutFile => true;

    protected override CatalogueMessages Messages { get; } = new(
        EmptyFile: "Invalid event values",
        WrongVersion: "Can't read events version",
        NoVersion: "no challenge version found",
        InvalidRecord: "Invalid event item",
        FetchError: "event json fetching error",
        GotUpdate: "CLOUD: got event update",
        Unreadable: "error reading local events json file");

    public static string ChallengeMapDescription(EventInfo? info) => info is null
        ? ""
        : StatWords.ForEvent(info.targetType).Describe(info.score);

    public static string ChallengePostfix(EventInfo info) => StatWords.ForEvent(info.targetType).Postfix;

    public static string ChallengeUnitStr(EventInfo info, int count) => StatWords.ForEvent(info.targetType).UnitFor(count);

    public List<EventInfo> GetEvents() => Records;

    public EventInfo? GetEvent(string eventKey) =>
        Records.Find(info => info.key == eventKey).OrLog("Event no longer exists", eventKey);

    /// <summary>The dated events that are live now.</summary>
    public List<EventInfo> GetManualEvents() => Records.FindAll(info =>
        info.active
        && DateTimex.CanParse(info.startTimeUTC)
        && DateTimex.CanParse(info.endTimeUTC)
        && DateTimex.ParseDateStringUTC(info.startTimeUTC) < DateTimex.GetCurrentTimeUTC()
        && info.TimeLeft() > TimeSpan.Zero);

    /// <summary>The undated event after the named one, or the first.</summary>
    public EventInfo? GetNextAutomaticEvent(string eventName)
    {
        List<EventInfo> rotation =
            Records.FindAll(info => info.active && info.startTimeUTC.IsNullOrEmpty() && info.endTimeUTC.IsNullOrEmpty());
        int next = Mathfx.Repeat(rotation.FindIndex(info => info.key == eventName) + 1, rotation.Count);
        return rotation.ElementAtOrDefault(next).OrLog("no automatic events found!");
    }

    protected override EventInfo? ReadRecord(string key, Dictionary<string, object?>? values)
    {
        var info = new EventInfo { key = key };
        info.SetFromDictionary(values ?? []);
        return values is not null && info.IsValid() ? info : null;
    }

    protected override void OnLoaded() => loadedEventsEvent?.Invoke(Records);
}
