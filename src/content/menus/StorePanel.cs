using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Store;

namespace Talvora.Content.Menus;

/// <summary>The store's frame around the rider: its heading and the way back.</summary>
public static class StorePanel
{
    public static SceneObject Create()
    {
        var store = new StoreScreen();
        return Ui.Group("Store").With(store).Holding(
            Ui.IconButton(Icons.Back, store.BackPressed, 104).Named("Back").Pin(Anchor.TopLeft, Ui.Margin, -Ui.Margin),
            Ui.Ribbon("STORE", 300).Pin(Anchor.TopLeft, Ui.Margin + 136, -Ui.Margin + 4));
    }
}
