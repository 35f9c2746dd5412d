using Talvora.Content.Kit;
using Talvora.Game.Menus.Dialogs;

namespace Talvora.Content.Menus;

/// <summary>The canvas that dialogs open on, over every screen, and the service that makes them.</summary>
public static class InterfaceCanvas
{
    public static SceneObject Create(params SceneObject[] panels) =>
        Ui.Canvas(DialogManager.CanvasName, SortOrders.Dialogs).With(new DialogManager())
            .Holding(Ui.Group(DialogManager.SafeAreaName).Holding(panels));
}
