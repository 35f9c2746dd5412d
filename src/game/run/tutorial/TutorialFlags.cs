namespace Talvora.Game.Run.Tutorial;

/// <summary>
/// The dressing that marks out the tutorial's course in the game scene. It stands through the tutorial run and the
/// races, and goes for good once the scene starts any other run: those courses are laid over the same ground.
/// </summary>
public sealed class TutorialFlags : Component
{
    public SceneObject? tutorialFlagsGO;

    protected override void OnEnable() => GameManager.newGameEvent += OnNewGame;

    protected override void OnDisable() => GameManager.newGameEvent -= OnNewGame;

    private void OnNewGame(GameType type, bool firstRun)
    {
        if (type is GameType.PvP or GameType.Tutorial || !tutorialFlagsGO.IsPresent())
            return;

        tutorialFlagsGO.Destroy();
    }
}
