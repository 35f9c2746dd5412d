using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Online.QVX.Services;
using Talvora.Game.Online.Replay;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Online.Ghosts;

/// <summary>
/// Exchanges ghosts with the back end: asks for a random opponent near the player's level, downloads its run, and
/// sends the player's own score runs off for others to race. Nothing here ever holds up a frame.
/// </summary>
public sealed partial class GhostReplayInfoManager : SingletonScript<GhostReplayInfoManager>
{
    /// <summary>The version of the replay files, which every request names.</summary>
    public const int Version = SavedLevel.versionNum;

    /// <summary>The key that asks for a ghost without being signed in.</summary>
    public const string NoPlayer = "none";

    /// <summary>Game seconds that the back end has to answer the description of an upload.</summary>
    public const float MetadataTimeout = 15f;

    public const string StorageFolder = "Ghost Replays";

    /// <summary>Ghosts are asked for from this career level up, counted from 0.</summary>
    private const int LowestAskedLevel = 2;

    private const int HighestAskedLevel = 1000;

    /// <summary>The level asked for lies this much below the player's, up to <see cref="LevelsAbove"/> above.</summary>
    private const int LevelsBelow = 1, LevelsAbove = 2;

    public UploadStatus uploadStatus;
    public DownloadStatus downloadStatus;
    public DownloadResult downloadResult;

    /// <summary>0 to 100.</summary>
    public float downloadProgress;

    /// <summary>The opponent whose ghost was last downloaded; none after a failure.</summary>
    public PlayerChallengeInfo? currentLoadedChallenge;

    public bool fetching;
    public DatabaseSettings databaseSettings = new();

    /// <summary>A finished download waits to be announced: 1, else 0.</summary>
    private int downloadFinishedEvent;

    public static event Action<DownloadResult>? downloadGhostFinishedEvent;

    public static event Action<UploadResult>? uploadGhostFinishedEvent;

    public enum DownloadStatus
    {
        Idle,
        DownloadingGhost,
        Done,
    }

    public enum DownloadResult
    {
        Failed,
        Finished,
    }

    public enum UploadStatus
    {
        Idle,
        CheckingIfShouldUpload,
        UploadingGhost,
        Done,
    }

    public enum UploadResult
    {
        Failed,
        UploadNotNeeded,
        Uploaded,
    }

    public bool IsDownloading => downloadStatus == DownloadStatus.DownloadingGhost;

    public DownloadResult DResult => downloadResult;

    public PlayerChallengeInfo? CurrentLoadedChallenge => currentLoadedChallenge;

    public float DownloadProgress => downloadProgress;

    public bool Fetching => fetching;

    /// <summary>Starts asking the back end for a random opponent near the player's level.</summary>
    public void GetNewGhostInfo(PlayerSave player) => StartRoutine(GetNewGhostInfoHelper(player));

    /// <summary>
    /// Starts downloading the opponent's ghost to the archive at <paramref name="path"/>, unless a download runs or
    /// that very ghost is the one on disk.
    /// </summary>
    public void DownloadGhostReplay(PlayerChallengeInfo opponent, string path)
    {
        if (IsDownloading || currentLoadedChallenge?.ghostKey == opponent.ghostKey)
            return;

        (downloadStatus, downloadProgress) = (DownloadStatus.DownloadingGhost, 0f);
        StartRoutine(DownloadHelper(opponent, path));
    }

    /// <summary>
    /// The archive on disk is no longer the loaded opponent's: the player's own run was saved over it, so a race
    /// against that opponent downloads its ghost again.
    /// </summary>
    public void ForgetLoadedGhost() => currentLoadedChallenge = null;

    /// <summary>Offers the player's run to the back end, with the archive as it is at this call.</summary>
    public void UploadGhost(PlayerSave player, int score, string path)
    {
        string key = KeyOf(player);
        if (key == "")
        {
            Debugx.Log("Cannot upload, no player id");
            return;
        }

        byte[] archive;
        try
        {
            archive = File.ReadAllBytes(path);
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Debugx.Log("Cannot upload, the archive is unreadable", error.Message);
            UploadFailed();
            return;
        }

        StartRoutine(UploadHelper(key, player, score, archive));
    }

    /// <summary>The storage address of a ghost; null when the bucket or the name is not one plain path segment.</summary>
    public string? StorageAddress(string bucket, string name) =>
        databaseSettings.GetStorageURL() is { Length: > 0 } storage
        && PathSegment.Encode(bucket) is { } b && PathSegment.Encode(name) is { } n
            ? $"{storage}/{PathSegment.Encode(StorageFolder)}/{Version}/{b}/{n}"
            : null;

    /// <summary>The level at which to look for an opponent: around the player's, never below the first rivals'.</summary>
    public static int AskedLevel(int careerLevel, int draw) =>
        PlayerLevelManager.i.ClampLevel(Math.Clamp(careerLevel + draw, LowestAskedLevel, HighestAskedLevel));

    protected override void OnCreate()
    {
        if (Cloud.Optional is { } cloud)
            databaseSettings = cloud.databaseSettings;
    }

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    protected override void OnFrame()
    {
        if (Interlocked.Exchange(ref downloadFinishedEvent, 0) == 1)
            downloadGhostFinishedEvent?.Invoke(downloadResult);
    }

    /// <summary>The player's key on the back end, as the sign-in gave it; empty when there is none.</summary>
    private static string KeyOf(PlayerSave player) =>
        Cloud.Optional is { PlayerSignature: { Length: > 0 } signed } ? signed : player.Key ?? "";

    private static string Query(string key, int careerLevel) =>
        $"?playerId={PathSegment.Query(key)}&careerLevel={careerLevel}&version={Version}";

    private IEnumerator<Wait> GetNewGhostInfoHelper(PlayerSave player)
    {
        string key = Cloud.Optional?.LoggedIn == true && KeyOf(player) is { Length: > 0 } signed ? signed : NoPlayer;
        int level = AskedLevel(player.CareerLevel, Dice.Range(-LevelsBelow, LevelsAbove + 1));
        string address = databaseSettings.GetSelectRandomGhostURL();
        fetching = true;
        WebRequest reply = WebRequest.Get(address + Query(key, level));
        yield return Wait.Until(() => reply.IsDone);
        fetching = false;

        if (reply.Error is not null || reply.Text == "")
        {
            Debugx.Log(reply.Error is not null ? "selectRandomGhost error" : "selectRandomGhost error2", reply.Error);
            yield break;
        }
        if (Calls.ReplyObject(reply) is not { Count: > 0 } found)
        {
            Debugx.Log("CLOUD: Invalid response");
            yield break;
        }

        PlayerChallengeInfo opponent = OpponentFrom(found);
        if (Cloud.ParseInt(found.GetValueOrDefault("ghostFilePresent")) == 1 && opponent.IsValid())
            PlayerChallengeInfoManager.i.SetNextPlayerChallenge(opponent);
        else
            Debugx.Log("ghost file not present or invalid");

        // A download already under way keeps its own state.
        if (!IsDownloading)
            downloadStatus = DownloadStatus.Done;
        yield return Wait.Frame;
    }

    private static PlayerChallengeInfo OpponentFrom(Dictionary<string, object?> reply)
    {
        var opponent = new PlayerChallengeInfo(
            Cloud.ParseString(reply.GetValueOrDefault("character")), Cloud.ParseString(reply.GetValueOrDefault("snowboard")));
        opponent.ghostKey = Text("key", opponent.ghostKey);
        opponent.playerName = Text("playerName", opponent.playerName);
        opponent.playerId = Text("playerId", opponent.playerId);
        opponent.score = Number("score", opponent.score);
        opponent.careerLevel = Number("careerLevel", opponent.careerLevel);
        opponent.bucket = Number("bucket", opponent.bucket);
        return opponent;

        string Text(string name, string fallback) =>
            reply.TryGetValue(name, out object? value) ? Cloud.ParseString(value) : fallback;

        int Number(string name, int fallback) =>
            reply.TryGetValue(name, out object? value) ? Cloud.ParseInt(value) : fallback;
    }
}
