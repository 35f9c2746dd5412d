using System.Security.Cryptography;
using System.Text;
using Talvora.Engine.Storage;

namespace Talvora.Game.Progression.Record;

// The records kept beside the save file. Whenever a merge puts one record in another's place (a cloud copy that wins,
// a tie or a win of this disk's record over the node, a record put back), the one replaced is kept here first, newest
// first, enciphered as the save file is. Nothing is judged by what a copy says of itself: a record that a lying copy
// claims to be worth more is kept like any other, and what makes room is only ever a copy that came from the cloud and
// was never played on this computer.
public sealed partial class PlayerDataManager
{
    /// <summary>The newest record kept; older ones carry a number after it, from 2 up to <see cref="KeptRecordsBound"/>.</summary>
    public const string BeforeCloudFileName = SaveFileName + ".before-cloud";

    /// <summary>How many records are kept beside the save file at most.</summary>
    public const int KeptRecordsBound = 8;

    /// <summary>The fingerprints of the files kept beside, by which one put back as the save file is known.</summary>
    public const string KeptRecordsKey = "RecordsKeptBeside";

    /// <summary>The fingerprints of the kept files that came from the cloud and were not played here: they make room first.</summary>
    public const string KeptFromElsewhereKey = "RecordsKeptFromElsewhere";

    /// <summary>What the cloud copy that last took the record's place held as it arrived, to tell whether it was played here.</summary>
    public const string ArrivedKey = "RecordArrivedFromCloud";

    /// <summary>Set when a kept record was put back as the save file, until the next merge keeps it.</summary>
    public const string PutBackKey = "RecordPutBack";

    /// <summary>The one fingerprint that an earlier version of the game kept, so that its kept file is still known put back.</summary>
    public const string OlderKeptKey = "RecordKeptBeforeCloud";

    /// <summary>Preferences that the game keeps about its own files rather than for the player.</summary>
    public static readonly string[] BookkeepingKeys = [KeptRecordsKey, KeptFromElsewhereKey, ArrivedKey, PutBackKey, OlderKeptKey];

    /// <summary>
    /// Keys of the record that say what the player earned. Play time, the times, the device, the account and the held
    /// challenges change without any play (the renewals after a merge rewrite the last), so they do not count.
    /// </summary>
    private static readonly string[] EarningKeys =
        ["currency1", "currency2", "unlockedItems", "selectedCharacter", "selectedSnowboard", "careerLevel", "earnedCareerPoints", "mapRewardBoxProgress"];

    public static string KeptFileName(int place) => place == 1 ? BeforeCloudFileName : $"{BeforeCloudFileName}.{place}";

    private static string KeptPath(int place) => Folders.InData(KeptFileName(place));

    /// <summary>A digest of what the record holds of the player's earnings.</summary>
    public static string Earnings(PlayerSave save)
    {
        Dictionary<string, object?> all = save.GetDictValues();
        var earned = EarningKeys.ToDictionary(key => key, key => all.GetValueOrDefault(key));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Json.Write(earned))));
    }

    /// <summary>For the log: what a record holds, as the player sees it.</summary>
    public static string Summary(PlayerSave save) =>
        $"level {save.CareerLevel + 1}, {save.EarnedCareerPoints} experience, {save.Currency1} coins, {save.Currency2} diamonds, "
        + $"{save.UnlockedItems.Count} items";

    /// <summary>
    /// Keeps a record that is about to be replaced as the newest kept one, moving the others one place on. When all
    /// places are taken, the oldest copy that came from the cloud unplayed makes room; when every kept record was played
    /// here, none is dropped and false is returned, after logging why, as when the disk refuses.
    /// </summary>
    private static bool KeepBeside(PlayerSave replaced, bool fromElsewhere, string why)
    {
        var taken = new Dictionary<int, string>();
        for (int place = 1; place <= KeptRecordsBound; place++)
        {
            if (Fingerprint(KeptPath(place)) is { } fingerprint)
                taken[place] = fingerprint;
        }
        HashSet<string> elsewhere = Listed(KeptFromElsewhereKey);

        int free = Enumerable.Range(1, KeptRecordsBound).FirstOrDefault(place => !taken.ContainsKey(place));
        byte[] content = FileContent(replaced);
        try
        {
            if (free == 0)
            {
                int oldest = taken.Where(kept => elsewhere.Contains(kept.Value)).Select(kept => kept.Key).DefaultIfEmpty().Max();
                if (oldest == 0)
                {
                    Log.Warning($"{why}, but all {KeptRecordsBound} records kept beside the save file were played on this computer "
                        + "and none is dropped: the record stays as it is, and is saved on this computer only.");
                    return false;
                }
                File.Delete(KeptPath(oldest));
                taken.Remove(oldest);
                free = oldest;
            }

            // Each move goes to the place just freed, so a kill between two moves leaves a gap and loses nothing.
            for (int place = free - 1; place >= 1; place--)
            {
                File.Move(KeptPath(place), KeptPath(place + 1));
                SafeFile.FlushFolderOf(KeptPath(place + 1));
                taken[place + 1] = taken[place];
                taken.Remove(place);
            }
            SafeFile.Write(KeptPath(1), content);
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Error($"The record could not be kept beside the save file, so it is not replaced: {error.Message}");
            return false;
        }

        string newest = Convert.ToHexString(SHA256.HashData(content));
        taken[1] = newest;
        if (fromElsewhere)
            elsewhere.Add(newest);
        elsewhere.IntersectWith(taken.Values);
        Preferences.SetString(KeptRecordsKey, string.Join(",", taken.Values));
        Preferences.SetString(KeptFromElsewhereKey, string.Join(",", elsewhere));
        Preferences.Save();
        Log.Warning($"{why}; the record it replaces ({Summary(replaced)}) is kept as {BeforeCloudFileName}"
            + (taken.Count > 1 ? $", the {taken.Count - 1} kept before it as {BeforeCloudFileName}.2 and on, oldest last." : "."));
        return true;
    }

    /// <summary>True, once, when the save file's content is one that was kept beside it: the player put it back.</summary>
    private static bool WasKept(byte[] content)
    {
        string fingerprint = Convert.ToHexString(SHA256.HashData(content));
        HashSet<string> kept = Listed(KeptRecordsKey);
        if (!kept.Remove(fingerprint) && Preferences.GetString(OlderKeptKey) != fingerprint)
            return false;

        Preferences.SetString(KeptRecordsKey, string.Join(",", kept));
        Preferences.Delete(OlderKeptKey);
        return true;
    }

    private static HashSet<string> Listed(string key) =>
        [.. Preferences.GetString(key).Split(',', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// The fingerprint of what stands at a kept place; an unreadable file, or anything that is not a file, counts as
    /// taken and played here, so it is never dropped. Nothing when the place is free.
    /// </summary>
    private static string? Fingerprint(string path)
    {
        if (Directory.Exists(path))
            return "";
        try
        {
            return File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : null;
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            return "";
        }
    }
}
