using System.Formats.Nrbf;
using System.Security.Cryptography;
using Talvora.Engine.Storage;

namespace Talvora.Game.Progression.Record;

// The save file: one MS-NRBF string, which holds the record's enciphered JSON.
public sealed partial class PlayerDataManager
{
    public const string SaveFileName = "Player.qvs";

    /// <summary>The record that a cloud copy took the place of, enciphered as the save file is; one that holds less never replaces it.</summary>
    public const string BeforeCloudFileName = SaveFileName + ".before-cloud";

    /// <summary>The fingerprint of the record last kept beside the save file, by which it is known when put back.</summary>
    public const string KeptBeforeCloudKey = "RecordKeptBeforeCloud";

    /// <summary>Set when the record kept beside was put back as the save file, until the next merge keeps it.</summary>
    public const string PutBackKey = "RecordPutBack";

    /// <summary>An unreadable file that could not be moved out of the way; it is never written over.</summary>
    private bool damagedFileInTheWay;

    private static string SavePath => Folders.InData(SaveFileName);

    private static string BeforeCloudPath => Folders.InData(BeforeCloudFileName);

    /// <summary>False, after logging why, when the file could not be written.</summary>
    public bool SavePlayerToDisk(PlayerSave player)
    {
        damagedFileInTheWay = damagedFileInTheWay && !SafeFile.TrySetAside(SavePath);
        if (damagedFileInTheWay)
            return false;

        try
        {
            SafeFile.Write(SavePath, FileContent(player));
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Error($"The player's record could not be saved: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Keeps the record that a cloud copy is about to replace beside the save file, and remembers it, so that a player
    /// who puts it back is not overruled by the same cloud copy. False, after logging why, when it could not be kept;
    /// with no save file there is nothing on this disk to keep.
    /// </summary>
    private bool KeepBeforeCloud(PlayerSave replaced)
    {
        if (!File.Exists(SavePath))
            return true;

        // A second cloud copy that claims still more play would otherwise put the first one's record, which it
        // replaces, in the place of the player's own: the record kept beside is only ever replaced by one that holds
        // no less.
        if (ReadKept() is ({ } kept, { } keptContent) && HoldsLess(replaced, kept))
        {
            Preferences.SetString(KeptBeforeCloudKey, Fingerprint(keptContent));
            Preferences.Save();
            Log.Warning($"The cloud copy replaces the record; {BeforeCloudFileName}, which holds more, is kept as it was.");
            return true;
        }

        byte[] content = FileContent(replaced);
        try
        {
            SafeFile.Write(BeforeCloudPath, content);
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Error($"The record could not be kept beside the cloud copy, which does not replace it: {error.Message}");
            return false;
        }

        Preferences.SetString(KeptBeforeCloudKey, Fingerprint(content));
        Preferences.Save();
        Log.Warning($"The cloud copy replaces the record, which is kept as {BeforeCloudFileName}.");
        return true;
    }

    /// <summary>The record kept beside, and the file's bytes; nothing when there is none or it cannot be read.</summary>
    private (PlayerSave? Kept, byte[]? Content) ReadKept()
    {
        try
        {
            byte[] content = File.ReadAllBytes(BeforeCloudPath);
            PlayerSave kept = CreatePlayer();
            using var file = new MemoryStream(content, writable: false);
            return NrbfDecoder.Decode(file) is PrimitiveTypeRecord<string> text && kept.SetFromEncryptedJson(text.Value)
                ? (kept, content) : (null, null);
        }
        catch (Exception unreadable)
        {
            // Missing, or refused by the disk, the record reader, Base64 or the cipher: it is replaced.
            Debugx.Log("No record kept beside to compare", unreadable.Message);
            return (null, null);
        }
    }

    /// <summary>
    /// By what the player earned, not by play time, which is what a lying copy inflates: the career first, then the
    /// items, then the currencies.
    /// </summary>
    private static bool HoldsLess(PlayerSave one, PlayerSave other) =>
        Worth(one).CompareTo(Worth(other)) < 0;

    private static (int Level, int Points, int Items, long Currencies) Worth(PlayerSave save) =>
        (save.CareerLevel, save.EarnedCareerPoints, save.UnlockedItems.Count, (long)save.Currency1 + save.Currency2);

    private static byte[] FileContent(PlayerSave player)
    {
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
            writer.WriteStream(player.GetEncryptedJson());
        return content.ToArray();
    }

    /// <summary>Each write enciphers anew, so two files with one fingerprint are one file.</summary>
    private static string Fingerprint(byte[] content) => Convert.ToHexString(SHA256.HashData(content));

    private static void ReadInto(PlayerSave player)
    {
        byte[] content = File.ReadAllBytes(SavePath);
        using var file = new MemoryStream(content, writable: false);
        if (NrbfDecoder.Decode(file) is not PrimitiveTypeRecord<string> text || !player.SetFromEncryptedJson(text.Value))
            throw new InvalidDataException("The file holds no player record.");

        if (Preferences.GetString(KeptBeforeCloudKey) == Fingerprint(content))
        {
            Preferences.Delete(KeptBeforeCloudKey);
            Preferences.SetInt(PutBackKey, 1);
            Log.Info($"The record kept as {BeforeCloudFileName} was put back, and is kept over the cloud copy.");
        }
    }

    private PlayerSave LoadPlayer()
    {
        PlayerSave player = CreatePlayer();
        NewLocalPlayerCreated = !File.Exists(SavePath);
        if (NewLocalPlayerCreated)
        {
            Debugx.Log("No player found, using defaults");
            return player;
        }

        try
        {
            Debugx.Log("Loading player");
            ReadInto(player);
        }
        catch (Exception error)
        {
            // The disk, the record reader, Base64 and the cipher each have their own ways of refusing a file.
            Log.Warning("Player loading exception " + error.Message);
            damagedFileInTheWay = !SafeFile.TrySetAside(SavePath);
        }
        return player;
    }
}
