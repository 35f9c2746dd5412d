using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Menus.Screens;

/// <summary>Asked in the helicopter before the first run: steer with the keys or stick, or by dragging the mouse.</summary>
public sealed class ControlsSelectScreen : SingletonScript<ControlsSelectScreen>
{
    public UIRect arrowTrans = null!;
    public UIRect tiltControlsTrans = null!;
    public UIRect touchControlsTrans = null!;
    public Button doneButton = null!;

    /// <summary>What lights each card while it is the chosen one, left (tilt) then right (touch).</summary>
    public SceneObject[] chosenMarks = [];

    /// <summary>0 for tilt (keys or stick), 1 for touch (mouse drag).</summary>
    public int currentSelection;
    public Vector3 arrowStartPos;

    /// <summary>Degrees per second of the tilt picture's rocking.</summary>
    public float tiltSpeed = 10;

    /// <summary>Radians per second of the arrow's bobbing, and half its travel, in canvas units.</summary>
    public float arrowSpeed = 4;
    public float arrowHeight = 10;

    private bool visible;

    public bool IsVisible => visible;

    public void Show()
    {
        this.SetChildrenActive(true);
        arrowTrans.SceneObject.SetActive(false);
        foreach (SceneObject mark in chosenMarks)
            mark.SetActive(false);
        visible = true;
        doneButton.Interactable = false;
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    public void SelectLeftPressed() => Select(0);

    public void SelectRightPressed() => Select(1);

    public void DonePressed()
    {
        if (!doneButton.Interactable)
            return;

        AudioManager.i.PlayClip(UIManager.i.mainButtonClip);
        TutorialState.i.UseTouchControls = currentSelection == 1;
        SettingsManager.i.SetAccelerometerInput(currentSelection == 0);
        Hide();
    }

    protected override void OnCreate()
    {
        Hide();
        arrowStartPos = new(arrowTrans.CanvasPosition, 0);
    }

    protected override void OnFrame()
    {
        if (!visible)
            return;

        float t = Clock.Time - Scenes.LoadTime;
        tiltControlsTrans.Transform.LocalEuler = new(0, 0, Maths.PingPong(t * tiltSpeed, 40) - 20);
        UIRect chosen = currentSelection == 0 ? tiltControlsTrans : touchControlsTrans;
        arrowTrans.CanvasPosition = new(
            chosen.CanvasCentre.X, arrowStartPos.Y + (MathF.Sin(t * arrowSpeed) + 1) * arrowHeight);
    }

    private void Select(int selection)
    {
        currentSelection = selection;
        doneButton.Interactable = true;
        arrowTrans.SceneObject.SetActive(true);
        for (int card = 0; card < chosenMarks.Length; card++)
            chosenMarks[card].SetActive(card == selection);
        AudioManager.i.PlayClip(UIManager.i.toggleOnClip);
    }
}
