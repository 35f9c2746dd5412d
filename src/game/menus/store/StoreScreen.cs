using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Title;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Menus.Store;

/// <summary>
/// The store around the title's rider. So far it opens on the rider in the store's view, with the currency bar, and
/// closes again saving the record; its categories, strip and purchases come with the rest of the store.
/// </summary>
public sealed class StoreScreen : SingletonScript<StoreScreen>
{
    public LobbySnowboarder? player;

    private bool visible;

    public bool Visible => visible;

    public void Show()
    {
        CameraManager.Optional?.ShowCamera(CameraNames.Store, false);
        visible = true;
        this.SetChildrenActive(true);
        player = TitleManager.Optional?.TitlePlayer;
        player?.Reset();
        MusicManager.i.PlayStoreMusic();
        CurrencyUI.Optional?.Show();
    }

    /// <summary>Saves the record when the store was open.</summary>
    public void Hide()
    {
        this.SetChildrenActive(false);
        CurrencyUI.Optional?.Hide();
        if (visible)
            PlayerDataManager.i.SavePlayer(true);
        visible = false;
    }

    public void HideImmediately()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    public void BackPressed()
    {
        UIManager.i.PlaySound(UISound.BackButton);
        player?.Reset();
        Hide();
        MainMenuScreen.Optional?.Show(false);
        HelicopterTitleScene.Optional?.HideStore();
    }

    protected override void OnCreate() => Hide();
}
