using Talvora.Engine.Cameras;
using Talvora.Game.Run;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>Points one virtual camera at the snowboarder of each new run.</summary>
public sealed class FollowCamera : Script
{
    public VirtualCamera cam = null!;

    protected override void OnEnable() => GameManager.newGameEvent += OnNewGame;

    protected override void OnDisable() => GameManager.newGameEvent -= OnNewGame;

    private void OnNewGame(GameType type, bool firstRun) => cam.LookAt = cam.Follow = GameState.i.MainPlayer?.Transform;
}
