namespace Talvora.Game.Online;

/// <summary>The hooks for filming a run. No platform of the game can, so they do nothing.</summary>
public sealed class VideoReplayManager : SingletonScript<VideoReplayManager>
{
    public bool HasRecording => false;

    public void Record()
    {
    }
}
