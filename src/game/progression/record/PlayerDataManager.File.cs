using System.Formats.Nrbf;
using Talvora.Engine.Storage;

namespace Talvora.Game.Progression.Record;

// The save file: one MS-NRBF string, which holds the record's enciphered JSON.
public sealed partial class PlayerDataManager
{
    public const string SaveFileName = "Player.qvs";

    /// <summary>An unreadable file that could not be moved out of the way; it is never written over.</summary>
    private bool damagedFileInTheWay;

    private static string SavePath => Folders.InData(SaveFileName);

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

    private static byte[] FileContent(PlayerSave player)
    {
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
            writer.WriteStream(player.GetEncryptedJson());
        return content.ToArray();
    }

    /// <summary>The name under which a cloud copy whose values read as others is set aside, as it stood.</summary>
    public const string CloudCopyFileName = SaveFileName + ".cloud";

    /// <summary>Raw JSON of the record's form, enciphered and stored as the save file is, so that the game reads it back.</summary>
    private static byte[] FileContent(string json)
    {
        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
            writer.WriteStream(Encryptx.EncryptStringAES(json, AppSettings.Get("savePassPhrase")));
        return content.ToArray();
    }

    private static string Misread(PlayerSave save) =>
        $"holds values that read as others ({string.Join(", ", save.Misread)}), which the next save would write over";

    private void ReadInto(PlayerSave player)
    {
        byte[] content = File.ReadAllBytes(SavePath);
        using var file = new MemoryStream(content, writable: false);
        if (NrbfDecoder.Decode(file) is not PrimitiveTypeRecord<string> text || !player.SetFromEncryptedJson(text.Value))
            throw new InvalidDataException("The file holds no player record.");

        // Coins of "abc" read as 0: the file stays as it is until a copy of it is set aside, for it is written over at
        // the next save. When the disk refuses the copy, the save moves the file out of the way first, or saves nothing.
        if (player.Misread.Count > 0)
            damagedFileInTheWay = !SafeFile.TryKeepAside(SavePath, content, Misread(player));

        // Each write enciphers anew, so a file with the fingerprint of a kept one is that one, put back.
        if (WasKept(content))
        {
            Preferences.SetInt(PutBackKey, 1);
            Log.Info($"A record kept beside the save file was put back ({Summary(player)}), and is kept over the cloud copy at the "
                + "next sign-in; what the save file held before is given up, but for what reached the cloud copy, which is then kept beside.");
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
