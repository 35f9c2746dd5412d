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

        var content = new MemoryStream();
        using (var writer = new NrbfWriter(content))
            writer.WriteStream(player.GetEncryptedJson());

        try
        {
            SafeFile.Write(SavePath, content.ToArray());
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Error($"The player's record could not be saved: {error.Message}");
            return false;
        }
    }

    private static void ReadInto(PlayerSave player)
    {
        using FileStream file = File.OpenRead(SavePath);
        if (NrbfDecoder.Decode(file) is not PrimitiveTypeRecord<string> text || !player.SetFromEncryptedJson(text.Value))
            throw new InvalidDataException("The file holds no player record.");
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
