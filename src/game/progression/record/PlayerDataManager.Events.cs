using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;

namespace Talvora.Game.Progression.Record;

// The held events.
public sealed partial class PlayerDataManager
{
    private const string NoEventSave = "Can't find EventSave";

    public static event Action? eventsUpdatedEvent;

    /// <summary>Drops the events that have ended and starts those that are due. The next save stores the result.</summary>
    public void CheckForEventUpdates()
    {
        PlayerSave player = GetPlayer();
        DateTime now = DateTimex.GetCurrentTimeUTC();
        List<EventSave> held = HeldEvents().FindAll(save => now <= save.EndDateTime());
        foreach (EventInfo live in EventInfoManager.i.GetManualEvents())
        {
            if (!held.Exists(save => save.key == live.key))
                held.Add(new EventSave(live.key, DateTimex.ParseDateStringUTC(live.endTimeUTC).ToStoredText()));
        }

        var last = new EventSave(player.LastEvent);
        bool nextIsDue = last.IsValid() ? now > last.EndDateTime() : held.Count == 0 && player.LastEvent.IsNullOrEmpty();
        if (nextIsDue && EventInfoManager.i.GetNextAutomaticEvent(last.key) is { } next)
        {
            // A negative length in the catalogue would date the end before the start, and a large one falls before
            // the calendar's first day, which throws and stops every renewal after it: such an event ends at once.
            held.Add(new EventSave(next.key, now.AddMinutes(Mathfx.ClampZero(next.duration)).ToStoredText()));
            player.SetLastEvent(held[^1].ToString());
        }

        List<string> texts = held.ConvertAll(save => save.ToString());
        if (!texts.SequenceEqual(player.CurrentEvents))
        {
            player.SetEvents(texts);
            eventsUpdatedEvent?.Invoke();
        }
    }

    /// <summary>Copies of the held events' records, each with the time at which it ends for this player.</summary>
    public List<EventInfo> GetCurrentEvents() =>
        [.. HeldEvents().Select(save => EventInfoManager.i.GetEvent(save.key)?.EndingAt(save.endTimeUTC)).OfType<EventInfo>()];

    public EventSave? GetEventSaveForEvent(string key) => HeldEvents().Find(save => save.key == key).OrLog(NoEventSave, key);

    /// <summary>It reaches the disk with the next save.</summary>
    public void SetEventProgress(string key, int score)
    {
        List<EventSave> held = HeldEvents();
        if (held.Find(save => save.key == key).OrLog(NoEventSave, key) is not { } found)
            return;

        found.progress = score;
        GetPlayer().SetEvents(held.Select(save => save.ToString()));
    }

    private List<EventSave> HeldEvents() =>
        [.. GetPlayer().CurrentEvents.Select(text => new EventSave(text)).Where(save => save.IsValid())];
}
