/*
 * Carries an event's key, progress and end between fields and a three-part line, which ToString
 * writes and the text constructor reads.
 */
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Challenges.Saves;

/// <summary>The player's standing in one event, stored as "key;progress;end".</summary>
public sealed class EventSave
{
    public string key = "";
    public string endTimeUTC = "";
    public int progress;

    public EventSave(string key, string endTime) => (this.key, endTimeUTC) = (key, endTime);

    /// <summary>Never throws: ask <see cref="IsValid"/>.</summary>
    public EventSave(string? text = null)
    {
        // On null text or a wrong number of parts nothing is assigned, so key stays empty and
        // IsValid fails.
        if (text?.Split(';') is [var name, var count, var end])
            (key, progress, endTimeUTC) = (name, Cloud.ParseInt(count), end);
    }

    /// <summary>
    /// A key alone is not enough: without a valid end date, ToString drops the progress too.
    /// </summary>
    public bool IsValid() => key != "" && HasEndDateTime();

    public bool HasEndDateTime() => Cloud.ValidDateString(endTimeUTC);

    public DateTime EndDateTime() => DateTimex.ParseDateStringUTC(endTimeUTC);

    public override string ToString() => IsValid() ? $"{key};{progress};{endTimeUTC}" : "";
}
