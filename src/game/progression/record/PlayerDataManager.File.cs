using System.Formats.Nrbf;
using System.Security.Cryptography;
using Talvora.Engine.Storage;

namespace Talvora.Game.Progression.Record;

// The save file: one MS-NRBF string, which holds the record's enciphered JSON.
public sealed partial class PlayerDataManager
{
    public const string SaveFileName = "Player.qvs";

    /// <summary>The record that a cloud copy took the place of, the last one only, enciphered as the save file is.</summary>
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
    private static bool KeepBeforeCloud(PlayerSave replaced)
    {
        if (!File.Exists(SavePath))
            return true;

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
