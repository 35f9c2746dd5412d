/*
 * Keeps the speed streaks off at creation and whenever a run starts or ends, by sending both game
 * events to StopAll.
 */
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Run;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>The speed streaks and the falling snow that travel with the camera.</summary>
public sealed class CameraParticles : SingletonScript<CameraParticles>
{
    public ParticleSystem flyingParticles = null!;
    public ParticleSystem snowParticles = null!;

    /// <summary>
    /// Stops the streaks alone; the snow keeps its state.
    /// </summary>
    public void StopAll() => flyingParticles.Stop();

    protected override void OnCreate() => StopAll();

    /// <summary>
    /// The events are static, so each handler added here must be removed in OnDisable, or they
    /// would keep calling a disabled component.
    /// </summary>
    protected override void OnEnable()
    {
        GameManager.newGameEvent += OnNewGame;
        GameManager.endGameEvent += OnEndGame;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        GameManager.endGameEvent -= OnEndGame;
    }

    private void OnNewGame(GameType type, bool firstRun) => StopAll();

    private void OnEndGame(GameType type, EndGameType ending) => StopAll();
}
