namespace Talvora.Game.Run.Tutorial;

/// <summary>Leads a new player through the tutorial run.</summary>
public sealed class TutorialGameManager : SingletonScript<TutorialGameManager>
{
    public void PlaySection(TutorialScreen screen)
    {
        if (screen == TutorialScreen.Complete)
        {
            GameManager.i.EndGame(EndGameType.CourseFinished);
        }
    }

    public void Hide() => Hud.GameUI.i.touchControlsUI.Hide();
}
