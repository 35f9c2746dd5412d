using Talvora.Game.Hud;
namespace Talvora.Game.Menus.Screens;

/// <summary>The opening of a mystery box. Only whether it is up is known to the menus so far.</summary>
public sealed class MysteryBoxScreen : SingletonScript<MysteryBoxScreen>
{
    private bool visible;

    public bool IsVisible => visible;

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    protected override void OnCreate() => Hide();
}
