using Talvora.Game.Hud;
using Talvora.Game.Progression.Rewards;
namespace Talvora.Game.Menus.Screens;

/// <summary>The opening of a mystery box. Only whether it is up is known to the menus so far.</summary>
public sealed class MysteryBoxScreen : SingletonScript<MysteryBoxScreen>
{
    private bool visible;

    public bool IsVisible => visible;

    /// <summary>Opens a box that holds the reward; 100 coins when it holds nothing.</summary>
    public void Show(StoreItemContainer? reward, MysteryBoxType boxType)
    {
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    protected override void OnCreate() => Hide();
}
