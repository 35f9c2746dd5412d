using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Progression.Store;

/// <summary>One record of the store's catalogue: a character, a board or a piece of clothing.</summary>
public sealed class StoreItemInfo
{
    public string key = "";
    public StoreItemType type = StoreItemType.Other;

    /// <summary>The price in coins.</summary>
    public int currency1;

    /// <summary>The price in diamonds; above 0 it is the one that counts.</summary>
    public int currency2;

    /// <summary>Counted from 0, one less than the level that the player sees.</summary>
    public int minLevel;

    public int displayOrder;
    public bool forSale;

    /// <summary>Lower-case keys of the characters who may wear it; empty means everyone.</summary>
    public List<string> playerLimited = [];

    public bool mysteryBoxOnly;

    /// <summary>Lower-case words that rewards pick by; the last two are the item's type and key.</summary>
    public List<string> tags = ["common"];

    public int acceleration;
    public int handling;
    public int speed;
    public List<string> paintJobs = [];

    /// <summary>A character's clothes. The first of each list comes with the character.</summary>
    public List<string> jackets = [];

    public List<string> pants = [];
    public List<string> gloves = [];
    public List<string> defaultItems = [];

    /// <summary>The name of the body-part variant that shows the item.</summary>
    public string? mesh;

    public StoreItemInfo()
    {
    }

    /// <summary>A record read from the value of a cloud database node.</summary>
    public StoreItemInfo(string key, object? node)
    {
        this.key = key;
        Fill(node, "Store Item is null or has no keys! ");
    }

    public static StoreItemType? ParseType(string? s) => s?.ToLowerInvariant() switch
    {
        "character" => StoreItemType.Character,
        "snowboard" => StoreItemType.Snowboard,
        "jacket" => StoreItemType.Jacket,
        "pants" => StoreItemType.Pants,
        "gloves" => StoreItemType.Gloves,
        "hat" => StoreItemType.Hat,
        "other" => StoreItemType.Other,
        _ => null,
    };

    public void SetFromJson(string? json) => Fill(Json.Parse(json), "Store Item is null or has no keys2! ");

    /// <summary>Takes the members that are present; one of the wrong kind gives 0, false or nothing.</summary>
    public void SetFromDictionary(Dictionary<string, object?> values)
    {
        var typeWord = Cloud.ParseString(values.GetValueOrDefault("type"));
        type = ParseType(typeWord) ?? type;
        values.Read("name", ref key, Cloud.ParseString);
        values.Read("displayOrder", ref displayOrder, Cloud.ParseInt);
        values.Read("forSale", ref forSale, Cloud.ParseBool);
        values.Read("coins", ref currency1, Cloud.ParseInt);
        values.Read("diamonds", ref currency2, Cloud.ParseInt);
        values.Read("minLevel", ref minLevel, level => Cloud.ParseInt(level) - 1);
        values.Read("playerLimited", ref playerLimited, LowerCaseTexts);
        values.Read("tags", ref tags, LowerCaseTexts);
        values.Read("acceleration", ref acceleration, Cloud.ParseInt);
        values.Read("handling", ref handling, Cloud.ParseInt);
        values.Read("speed", ref speed, Cloud.ParseInt);
        values.Read("paintJobs", ref paintJobs, Texts);
        values.Read("jackets", ref jackets, Texts);
        values.Read("defaultItems", ref defaultItems, Texts);
        values.Read("pants", ref pants, Texts);
        values.Read("gloves", ref gloves, Texts);
        values.Read("mesh", ref mesh, Cloud.ParseString);

        if (typeWord != "")
        {
            tags.Add(typeWord.ToLowerInvariant());
        }

        tags.Add(key.ToLowerInvariant());
    }

    public bool IsValid() => key != "";

    /// <summary>Whether this is the item of that key, in whatever letter case.</summary>
    public bool IsNamed(string? name) => key.Equals(name, StringComparison.OrdinalIgnoreCase);

    public bool ContainsTag(string? t) => !string.IsNullOrEmpty(t) && tags.Contains(t.ToLowerInvariant());

    public bool ContainsAllTags(IEnumerable<string>? t) => t is not null && t.All(ContainsTag);

    public bool HasJacket(string o) => jackets.Contains(o);

    public bool HasPants(string o) => pants.Contains(o);

    public bool HasGloves(string o) => gloves.Contains(o);

    public bool HasPaintJob(string o) => paintJobs.Contains(o);

    private static List<string> Texts(object? value) =>
        value is List<object?> list ? [.. list.Select(Cloud.ParseString).Where(text => text != "")] : [];

    private static List<string> LowerCaseTexts(object? value) =>
        Texts(value).ConvertAll(text => text.ToLowerInvariant());

    private void Fill(object? value, string complaint)
    {
        if (value is Dictionary<string, object?> { Count: > 0 } values)
        {
            SetFromDictionary(values);
        }
        else
        {
            Log.Info(complaint + key);
        }
    }
}
