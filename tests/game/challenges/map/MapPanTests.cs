/*
 * Presses on bare map in the title, lifts the button while a dialog is up, and checks that the
 * map's view lets go of the finger once the dialog has gone.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Dialogs;
using Talvora.Tests.Game.Menus;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The finger that pans the map, when its lifting was never seen.</summary>
public sealed class MapPanTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_finger_lifted_behind_a_dialog_no_longer_drives_the_map_once_no_touch_is_down()
    {
        using var visit = new TitleVisit(data).Settled();
        visit.Click("LET'S RIDE");
        visit.WaitFor(() => WorldMapUI.i.IsVisible && !WorldMapUI.i.IsAnimating());
        MapView view = WorldMap.i.mapView;
        // Tries nine points from 10% to 90% across, at 45% of the height, and takes the first that
        // no interface covers. First throws if there is none.
        Vector2 bare = Enumerable.Range(1, 9).Select(step => Canvas.Size * new Vector2(step / 10f, 0.45f))
            .First(point => !UIProbe.IsOverInterface(point));

        // The point was found in canvas units, and the pointer takes pixels.
        PlayerControls.MovePointer(bare * Canvas.Scale);
        PlayerControls.SetPointerButton(true);
        visit.Step();
        Assert.Equal(Touch.PointerFinger, view.currentFingerId);

        // The dialog must be up for the whole frame in which the button lifts, or the view could
        // see the lift in the ordinary way.
        DialogManager.visible = true;
        PlayerControls.SetPointerButton(false);
        visit.Step();
        DialogManager.visible = false;
        visit.Step();
        Assert.Equal(-1, view.currentFingerId);
    }
}
