using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Run;

namespace Talvora.Game.Online.Ghosts;

/// <summary>What a race shows over the black screen while its opponent's ghost is still on the way.</summary>
public sealed class GhostDownloadStatusUI : SingletonScript<GhostDownloadStatusUI>
{
    public const string LoadingText = "LOADING...";

    public Label text = null!;

    /// <summary>Filled as the ghost comes in; may be unset.</summary>
    public Image? progressBar;

    public bool shouldShow = true;

    private bool visible;

    public bool IsVisible => visible;

    public void Show()
    {
        this.SetChildrenActive(true);
        text.Text = LoadingText;
        visible = true;
        ShowProgress();
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    /// <summary>The player gives up waiting.</summary>
    public void QuitPressed()
    {
        Hide();
        Scenes.Load(SceneNames.Title);
    }

    protected override void OnCreate() => Hide();

    protected override void OnFrame()
    {
        if (visible)
            ShowProgress();
    }

    private void ShowProgress()
    {
        if (progressBar is not null)
            progressBar.FillAmount = (GhostReplayInfoManager.Optional?.DownloadProgress ?? 0f) / 100f;
    }
}
