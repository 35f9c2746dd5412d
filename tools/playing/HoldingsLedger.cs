using System.Text.Json.Nodes;

namespace Talvora.Tools.Playing;

/// <summary>
/// What the player was given over every launch of <c>./dev durability</c>, kept by the command and not by the game:
/// each change that a launch showed (<see cref="Holdings"/>, after a frame) is added on, whatever the launch found at
/// its start. A count adds the change, a list adds what came and takes away what went, and anything else takes the
/// new value. A launch that lost something therefore does not teach the ledger the loss: every later launch must find
/// what was earned, not what the one before it saved.
/// </summary>
internal sealed class HoldingsLedger
{
    private JsonObject? expected;

    /// <summary>Changes of a launch that was killed after them, begun before the kill and perhaps on the disk.</summary>
    private readonly List<(JsonObject Before, JsonObject After)> inFlight = [];

    /// <summary>
    /// Counts that the game granted, as it granted them, and that no change seen since has brought into the record. A
    /// launch after them must find them: a grant that never reached the record is a loss, whatever the record said.
    /// </summary>
    private readonly Dictionary<string, long> owed = [];

    public bool IsEmpty => expected is null;

    /// <summary>The ledger's value of a field, as text; empty when it has none.</summary>
    public string this[string field] => expected?[field]?.ToJsonString() ?? "";

    /// <summary>
    /// Holds what a launch found against the ledger, one line for each field that differs, and takes the launch's
    /// start as the first entries when the ledger is still empty. A field that matches a change that was in flight at
    /// the last kill takes that change. Only the given fields are held when some are named.
    /// </summary>
    public List<string> Check(JsonObject found, IReadOnlyCollection<string>? only = null)
    {
        var faults = new List<string>();
        if (expected is null)
        {
            expected = (JsonObject)found.DeepClone();
            return faults;
        }

        foreach (string field in Fields(expected, found))
        {
            if (only is not null && !only.Contains(field))
                continue;
            string seen = Text(found[field]);
            if (seen == Text(expected[field]))
                continue;
            if (field == Holdings.TutorialStage && Number(found[field]) > Number(expected[field]))
            {
                // The game moved the tutorial on to where the record shows the player to have come.
                Set(expected, field, found[field]);
                continue;
            }
            if (!expected.ContainsKey(field))
            {
                // Never shown, so nothing was lost: the game made it just before a kill, such as a new account.
                Set(expected, field, found[field]);
                continue;
            }
            if (inFlight.Select(change => Advance(expected[field], change.Before[field], change.After[field]))
                .FirstOrDefault(candidate => Text(candidate) == seen) is { } landed)
            {
                Settle(field, Number(expected[field]), Number(landed));
                Set(expected, field, landed);
                continue;
            }
            faults.Add($"{field} is {Shown(found[field])}, not {Shown(expected[field])}");
        }
        if (only is null)
        {
            inFlight.Clear();
            foreach (var (field, amount) in owed.Where(debt => debt.Value > 0).ToList())
            {
                faults.Add($"{field} granted {amount} that never reached the record");
                expected[field] = Number(expected[field]) + amount;
            }
            owed.Clear();
        }
        return faults;
    }

    /// <summary>
    /// What the game granted in a frame, one count a field, told apart from what the record showed: the record must
    /// rise by as much before the next launch, or that launch must find it.
    /// </summary>
    public void Granted(JsonObject grant)
    {
        foreach (var (field, amount) in grant)
            owed[field] = owed.GetValueOrDefault(field) + Number(amount);
    }

    /// <summary>A change that a launch showed: added on for good.</summary>
    public void Add(JsonObject before, JsonObject after)
    {
        if (expected is null)
            return;
        foreach (string field in Fields(before, after))
        {
            if (Text(before[field]) != Text(after[field]))
                Set(expected, field, Advance(expected[field], before[field], after[field]));
            Settle(field, Number(before[field]), Number(after[field]));
        }
    }

    /// <summary>A rise of a count pays off as much of what was granted of it.</summary>
    private void Settle(string field, long before, long after)
    {
        if (owed.TryGetValue(field, out long debt) && after - before is > 0 and var rise)
            owed[field] = Math.Max(0, debt - rise);
    }

    /// <summary>A change that was being written when the launch was killed: the next launch may find it, or not.</summary>
    public void MayHaveLanded(JsonObject before, JsonObject after) => inFlight.Add((before, after));

    /// <summary>A short account of the ledger, for the verdict.</summary>
    public object Summary() => new
    {
        coins = Number(expected?["coins"]),
        diamonds = Number(expected?["diamonds"]),
        experience = Number(expected?["experience"]),
        level = Number(expected?["level"]),
        items = (expected?["items"] as JsonArray)?.Count ?? 0,
        fields = expected?.Count ?? 0,
    };

    /// <summary>The ledger's value once the change from before to after has been made to it.</summary>
    private static JsonNode? Advance(JsonNode? ledger, JsonNode? before, JsonNode? after)
    {
        if (after is JsonValue && before is JsonValue && ledger is JsonValue
            && after.GetValueKind() == System.Text.Json.JsonValueKind.Number
            && before.GetValueKind() == System.Text.Json.JsonValueKind.Number
            && ledger.GetValueKind() == System.Text.Json.JsonValueKind.Number)
        {
            return Number(ledger) + Number(after) - Number(before);
        }
        if (after is JsonArray came && before is JsonArray was)
        {
            var held = new SortedSet<string>(Items(ledger as JsonArray), StringComparer.Ordinal);
            held.UnionWith(Items(came).Except(Items(was)));
            held.ExceptWith(Items(was).Except(Items(came)));
            return new JsonArray([.. held.Select(item => (JsonNode)item)]);
        }
        return after?.DeepClone();
    }

    private static IEnumerable<string> Items(JsonArray? list) =>
        list?.Select(item => item?.GetValue<string>() ?? "") ?? [];

    private static void Set(JsonObject ledger, string field, JsonNode? value)
    {
        if (value is null)
            ledger.Remove(field);
        else
            ledger[field] = value.DeepClone();
    }

    private static IEnumerable<string> Fields(JsonObject one, JsonObject other) =>
        one.Select(pair => pair.Key).Union(other.Select(pair => pair.Key)).Order(StringComparer.Ordinal).ToList();

    private static string Text(JsonNode? value) => value?.ToJsonString() ?? "";

    private static string Shown(JsonNode? value) => value is null ? "missing" : value.ToJsonString();

    /// <summary>A count as a whole number, whether it was parsed from a launch's line or made here.</summary>
    private static long Number(JsonNode? value) =>
        value is JsonValue && value.GetValueKind() == System.Text.Json.JsonValueKind.Number
            ? long.Parse(value.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture) : 0;
}
