using Talvora.Game.Run;

namespace Talvora.Game.Online;

/// <summary>The hooks for filming a run. No platform of the game can film one, so there is never a recording.</summary>
public sealed class VideoReplayManager : SingletonScript<VideoReplayManager>
{
    public bool isRecording;
    public bool hasRecording;

    public bool HasRecording => hasRecording;

    public void Record() { }

    public void Stop() { }

    public void Playback() { }

    protected override void OnEnable() => GameManager.newGameEvent += Forget;

    protected override void OnDisable() => GameManager.newGameEvent -= Forget;

    private void Forget(GameType gt, bool firstGame) => (isRecording, hasRecording) = (false, false);
}
