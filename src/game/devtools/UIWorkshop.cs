/*
 * Shows the controls choice from a routine started on the first frame, so the scene needs a
 * ControlsSelectScreen by then.
 */
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;

namespace Talvora.Game.Devtools;

/// <summary>Opens the choice of controls by itself.</summary>
public sealed class UIWorkshop : Component
{
    public TrickAltUI? trickAltUI;

    protected override void OnFirstFrame() => StartRoutine(ShowHelper());

    private static IEnumerator<Wait> ShowHelper()
    {
        ControlsSelectScreen.i.Show();
        yield return Wait.Frame;
    }
}
