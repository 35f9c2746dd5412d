using System.Text.Json;
using Talvora.Game.Progression.Record;

namespace Talvora.Tools.Playing;

/// <summary>What the player has been given, as one line of text that two copies of a record can be compared by.</summary>
internal static class RecordSnapshot
{
    public static string Of(PlayerSave save) => JsonSerializer.Serialize(new
    {
        coins = save.Currency1,
        diamonds = save.Currency2,
        items = save.UnlockedItems.Order(StringComparer.Ordinal).ToArray(),
        level = save.CareerLevel,
        experience = save.EarnedCareerPoints,
        completed = save.CompletedChallenges.Order(StringComparer.Ordinal).ToArray(),
        challenges = save.CurrentChallenges.Order(StringComparer.Ordinal).ToArray(),
        paths = save.CurrentChallengePaths.Order(StringComparer.Ordinal).ToArray(),
        events = save.CurrentEvents.Order(StringComparer.Ordinal).ToArray(),
        seconds = save.SecondsPlayed,
    });
}
