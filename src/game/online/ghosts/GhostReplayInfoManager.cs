using Talvora.Game.Progression.Record;

namespace Talvora.Game.Online.Ghosts;

/// <summary>Exchanges ghosts with the back end.</summary>
public sealed class GhostReplayInfoManager : SingletonScript<GhostReplayInfoManager>
{
    public static event Action<DownloadResult>? downloadGhostFinishedEvent;

    public enum DownloadResult
    {
        Failed,
        Finished,
    }

    public void DownloadGhostReplay(PlayerChallengeInfo opponent, string path) =>
        downloadGhostFinishedEvent?.Invoke(DownloadResult.Failed);

    public void UploadGhost(PlayerSave player, int score, string path) { }
}
