using System.Globalization;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Progression.Record;

// The one JSON form, used inside the save file and as the cloud's node.
public sealed partial class PlayerSave
{
    private static string encryptKey => AppSettings.Get("savePassPhrase");

    public Dictionary<string, object?> GetDictValues()
    {
        var map = new Dictionary<string, object?> { ["creationTime"] = creationTime, ["saveVersion"] = PlayerVersionNum };
        AddUnlessEmpty("name", Name);
        AddUnlessEmpty("gameCenterId", GameCenterID);
        AddUnlessEmpty("googlePlayId", GooglePlayID);
        AddUnlessEmpty("gangId", gangId);
        map["secondsPlayed"] = SecondsPlayed;
        map["lastUpdateTimeUTC"] = LastUpdateTimeUTC;
        map["lastBundleVersion"] = LastBundleVersion;
        map["lastDeviceName"] = LastDeviceName;
        map["lastOSName"] = LastOSName;
        map["currency1"] = Currency1;
        map["currency2"] = Currency2;
        AddUnlessEmpty("unlockedItems", Stored(UnlockedItems));
        map["selectedCharacter"] = SelectedCharacter;
        map["selectedSnowboard"] = SelectedSnowboard;
        map["careerLevel"] = CareerLevel;
        map["earnedCareerPoints"] = EarnedCareerPoints;
        map["currentChallenges"] = Stored(CurrentChallenges);
        map["completedChallenges"] = Stored(CompletedChallenges);
        map["currentChallengePaths"] = Stored(CurrentChallengePaths);
        map["currentEvents"] = Stored(CurrentEvents);
        map["lastEvent"] = LastEvent;
        map["mapRewardBoxProgress"] = MapRewardBoxProgress;
        return map;

        void AddUnlessEmpty(string key, object? value)
        {
            if (value is not (null or ""))
                map[key] = value;
        }

        static object Stored(IReadOnlyList<string> list) => list.Count > 0 ? Cloud.StringListToFB2(list) : "";
    }

    public string GetJson() => Json.Write(GetDictValues());

    public string GetEncryptedJson() => Encryptx.EncryptStringAES(GetJson(), encryptKey);

    /// <summary>The empty text for a key that the JSON form leaves out.</summary>
    public object? GetObjectForKey(string key)
    {
        if (GetDictValues().TryGetValue(key, out object? value))
            return value;

        Debugx.Log("Can't find key", key);
        return "";
    }

    public string GetJsonForKey(string key) => GetDictValues().ContainsKey(key) ? Json.Write(GetObjectForKey(key)) : "";

    /// <summary>False, with nothing changed, when the text is no JSON object with members.</summary>
    public bool SetFromJson(string json)
    {
        if (Json.Parse(json) is not Dictionary<string, object?> { Count: > 0 } map)
        {
            Debugx.Log("PlayerSave is null or has no keys2! ");
            return false;
        }
        SetFromDictionary(map);
        return true;
    }

    public bool SetFromEncryptedJson(string text) => SetFromJson(Encryptx.DecryptStringAES(text, encryptKey));

    /// <summary>Reads the file's form, in which an empty list leaves the field as it is.</summary>
    public void SetFromDictionary(Dictionary<string, object?> map) =>
        Read(map, value => value is Dictionary<string, object?> list ? Cloud.DictToArray(list) : null, fileForm: true);

    /// <summary>Reads the cloud's form, in which an empty list empties the field.</summary>
    public void SetFromDataSnapshot(Dictionary<string, object?> node) => Read(node, Cloud.GetArray, fileForm: false);

    /// <summary>
    /// The keys whose stored value was read as another (coins of "abc" or 2^40 read as 0, a list that is a number, a key
    /// that no field has), in the last read; a save would write the value read over the one stored.
    /// </summary>
    public IReadOnlyList<string> Misread => misread;

    private readonly List<string> misread = [];

    private static readonly string[] NumberKeys =
        ["saveVersion", "secondsPlayed", "currency1", "currency2", "careerLevel", "earnedCareerPoints", "mapRewardBoxProgress"];

    private static readonly string[] DateKeys = ["creationTime", "lastUpdateTimeUTC"];

    private static readonly string[] ListKeys = ["unlockedItems", "currentChallenges", "completedChallenges", "currentChallengePaths", "currentEvents"];

    private static readonly string[] TextKeys =
        ["gameCenterId", "googlePlayId", "gangId", "lastBundleVersion", "lastDeviceName", "lastOSName", "selectedCharacter", "selectedSnowboard", "lastEvent"];

    /// <summary>Whether the value stored under the key reads as itself. The writer's own empty forms (null, "") do.</summary>
    private static bool ReadsAsItself(string key, object? value, bool fileForm)
    {
        if (NumberKeys.Contains(key))
            return int.TryParse(Cloud.ParseString(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        if (DateKeys.Contains(key))
            return value is null or "" || Cloud.ValidDateString(value);
        if (ListKeys.Contains(key))
            return value is Dictionary<string, object?> or "" or null || !fileForm && value is List<object?>;
        // A key that no field has leaves a field as it was: "currency1" with one bit flipped is coins lost.
        return TextKeys.Contains(key) && value is (null or IConvertible);
    }

    private void Read(Dictionary<string, object?> map, Func<object?, string[]?> parseList, bool fileForm)
    {
        misread.Clear();
        misread.AddRange(map.Where(pair => pair.Key != "name" && !ReadsAsItself(pair.Key, pair.Value, fileForm)).Select(pair => pair.Key));
        creationTime = Value("creationTime", Cloud.ParseDateString, creationTime);
        SaveVersion = Value("saveVersion", Cloud.ParseInt, SaveVersion);
        GameCenterID = Value("gameCenterId", Cloud.ParseString, GameCenterID);
        GooglePlayID = Value("googlePlayId", Cloud.ParseString, GooglePlayID);
        gangId = Value("gangId", Cloud.ParseString, gangId);
        SecondsPlayed = Value("secondsPlayed", Cloud.ParseInt, SecondsPlayed);
        LastUpdateTimeUTC = Value("lastUpdateTimeUTC", Cloud.ParseDateString, LastUpdateTimeUTC);
        LastBundleVersion = Value("lastBundleVersion", Cloud.ParseString, LastBundleVersion);
        LastDeviceName = Value("lastDeviceName", Cloud.ParseString, LastDeviceName);
        LastOSName = Value("lastOSName", Cloud.ParseString, LastOSName);
        Currency1 = Value("currency1", Cloud.ParseInt, Currency1);
        Currency2 = Value("currency2", Cloud.ParseInt, Currency2);
        UnlockedItems = List("unlockedItems") ?? UnlockedItems;
        SelectedCharacter = Value("selectedCharacter", Cloud.ParseString, SelectedCharacter);
        SelectedSnowboard = Value("selectedSnowboard", Cloud.ParseString, SelectedSnowboard);
        CareerLevel = Value("careerLevel", Cloud.ParseInt, CareerLevel);
        EarnedCareerPoints = Value("earnedCareerPoints", Cloud.ParseInt, EarnedCareerPoints);
        CurrentChallenges = List("currentChallenges") ?? CurrentChallenges;
        CompletedChallenges = List("completedChallenges") ?? CompletedChallenges;
        CurrentChallengePaths = List("currentChallengePaths") ?? CurrentChallengePaths;
        CurrentEvents = List("currentEvents") ?? CurrentEvents;
        LastEvent = Value("lastEvent", Cloud.ParseString, LastEvent);
        MapRewardBoxProgress = Value("mapRewardBoxProgress", Cloud.ParseInt, MapRewardBoxProgress);

        T Value<T>(string key, Func<object?, T> parse, T current) =>
            map.TryGetValue(key, out object? value) ? parse(value) : current;

        string[]? List(string key) => Value(key, parseList, null);
    }
}
