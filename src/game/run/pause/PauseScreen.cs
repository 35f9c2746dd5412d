/*
 * Shows the pause menu and answers its three buttons. PauseManager's routine calls Show a frame
 * after a pause begins and Hide once it ends. Each button first ends the pause through EndPause;
 * restart and menu then load a scene, while resume hides the menu at once.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Run.Pause;

/// <summary>The pause menu: resume, restart the run, or go back to the title.</summary>
public sealed class PauseScreen : SingletonScript<PauseScreen>
{
    private static readonly Color NoRestartColor = Colorx.Hex("009933");

    public Button restartButton = null!;
    public Label restartButtonText = null!;

    public void Show()
    {
        this.SetChildrenActive(true);
        restartButton.Interactable = GameManager.i.CanRestart();
        restartButtonText.Color = restartButton.Interactable ? Color.White : NoRestartColor;
    }

    /// <summary>Also brings the sound back.</summary>
    public void Hide()
    {
        this.SetChildrenActive(false);
        AudioListener.Volume = 1;
    }

    public void ResumeButtonPressed()
    {
        EndPause();
        // The pause routine calls Hide again when it next runs, which repeats the same settings.
        Hide();
    }

    public void RestartButtonPressed()
    {
        EndPause();
        Scenes.Load(SceneNames.Game);
    }

    public void MenuButtonPressed()
    {
        EndPause();
        if (!TutorialState.i.IsCompleted())
        {
            QVXAnalytics.TrackEvent("Tutorial Menu Exit");
            TutorialGameManager.Optional?.Hide();
        }

        Scenes.Load(SceneNames.Title);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide();
    }

    private static void EndPause()
    {
        // Pause is a toggle: it resumes here because Paused is still true, and would otherwise try
        // to begin a pause.
        PauseManager.i.Pause();
        AudioManager.i.PlayClip(UIManager.i.clickClip);
    }
}
