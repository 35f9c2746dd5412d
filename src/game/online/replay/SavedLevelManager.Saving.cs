using System.IO.Compression;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Online.Replay;

// Saving the player's run, and sending it off as a ghost for others to race.
public sealed partial class SavedLevelManager
{
    public const string MatchFile = "PlayerMatch.tvl";
    public const string MatchArchive = "PlayerMatch.zip";

    /// <summary>Counted from 0; the runs of beginners make poor opponents.</summary>
    private const int LowestUploadingLevel = 3;

    /// <summary>The player's last recorded run, or the last downloaded ghost.</summary>
    public static string MatchPath => Folders.InData(MatchFile);

    /// <summary>The archive in which <see cref="MatchPath"/> travels, alone.</summary>
    public static string MatchArchivePath => Folders.InData(MatchArchive);

    /// <summary>A recording that cannot be saved is logged and left; the end of the run goes on.</summary>
    public void SaveRecording(bool upload, int score)
    {
        if (RecordedGhost?.SaveToFile(MatchPath, recordingPosition) != true)
            return;

        // The run and its archive have replaced the last downloaded ghost.
        GhostReplayInfoManager.Optional?.ForgetLoadedGhost();

        if (!upload)
            Debugx.Log("Recording saved");
        else if (ZipMatch())
            Upload(score);
    }

    private static bool ZipMatch()
    {
        try
        {
            using var content = new MemoryStream();
            using (var archive = new ZipArchive(content, ZipArchiveMode.Create, leaveOpen: true))
                archive.CreateEntryFromFile(MatchPath, MatchFile);
            SafeFile.Write(MatchArchivePath, content.ToArray());
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Warning($"{MatchArchive} could not be written: {error.Message}");
            return false;
        }
    }

    private static void Upload(int score)
    {
        PlayerSave player = PlayerDataManager.i.GetPlayer();
        if (Cloud.i.LoggedIn && player.CareerLevel >= LowestUploadingLevel)
            GhostReplayInfoManager.i.UploadGhost(player, score, MatchArchivePath);
    }
}
