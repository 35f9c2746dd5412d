/*
 * Shows and hides the title's menu and sends its buttons on to the map, the store and the
 * settings. Show also brings back what goes with the menu: the base camera, the title music and
 * scene, the character's voice and the currency display. The map, store and settings handlers hide
 * the menu, and it stays down until Show is called again. NewsUI reads the visible flag through
 * IsVisible before it lays news over the menu.
 */
using Talvora.Engine.Hosting;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Store;
using Talvora.Game.Presentation.Cameras;

namespace Talvora.Game.Menus.Title;

/// <summary>The title's menu: ride, the store, the settings, and the maker's page.</summary>
public sealed class MainMenuScreen : SingletonScript<MainMenuScreen>
{
    private const float MenuFieldOfView = 45;
    private const float ViewTransition = 0.75f;

    /// <summary>The maker's page; empty opens nothing.</summary>
    public string makerPage = "";

    private bool visible;

    public bool IsVisible => visible;

    public void Show(bool immediately)
    {
        this.SetChildrenActive(true);
        CameraManager.Optional?.ShowCamera(CameraNames.Base, false);
        MusicManager.i.PlayTitleMusic();
        HelicopterTitleScene.Optional?.Show();
        if (GameCamera.Optional is { } camera)
        {
            // The immediate way sets the field of view as well as the view; the other moves only
            // the view, over 0.75 seconds.
            if (immediately)
            {
                camera.SetFOV(MenuFieldOfView, true);
                camera.SetView(CameraViewType.TitleMain, true);
            }
            else
            {
                camera.TransitionView(CameraViewType.TitleMain, ViewTransition);
            }
        }

        VOManager.i.VOForCharacter(TitleManager.Optional?.TitlePlayer.multipartCharacter.CurrentCharacter);
        visible = true;
        CurrencyUI.Optional?.Show();
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    public void MapButtonPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        Hide();
        HelicopterTitleScene.Optional?.Hide();
        // Switches off the camera brain that HelicopterTitleScene.Show switched on; that scene's
        // own Hide stops only its sounds.
        if (GameCamera.Optional is { } camera)
            camera.ToggleBrain(false);
        TitleManager.i.GoToMap();
    }

    public void StoreButtonPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        Hide();
        StoreScreen.i.Show();
        HelicopterTitleScene.Optional?.ShowStore();
    }

    public void SettingsPressed()
    {
        DialogManager.i.ShowSettingsDialog();
        Hide();
    }

    public void TwitterButtonPressed() => Online.Screenshots.SocialManager.Optional?.TwitterButtonPressed();

    public void QVXPressed() => Device.OpenLink(makerPage);

    public void HideDialogEvent(Dialog dialog)
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        dialog.Hide();
    }

    public void ShowMoreApps()
    {
    }

    /// <summary>
    /// Starts hidden, because TitleManager's launch shows the menu last, after any question it
    /// asks.
    /// </summary>
    protected override void OnCreate() => Hide();
}
