using Talvora.Engine.UI;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Hud;

/// <summary>The hints that show where to drag to steer, and where to hold the button to boost or to do a trick.</summary>
public sealed class TouchControlsUI : Component
{
    private const string ShownStamp = "TouchControlsShow";
    private const int SecondsPerDay = 86_400;
    private const float SweepsPerSecond = 0.75f;

    public SceneObject slideGO = null!;
    public SceneObject slideHandGO = null!;
    public SceneObject boostGO = null!;
    public UIRect slideHandTrans = null!;
    public UIRect slideLeftTrans = null!;
    public UIRect slideRightTrans = null!;

    /// <summary>The caption of the button hint, which names what holding does.</summary>
    public Label? boostText;

    public const string BoostCaption = "HOLD TO BOOST", TrickCaption = "HOLD FOR A TRICK";

    public enum ShowControls
    {
        All = 0,
        SliderOnly = 1,
        ButtonOnly = 2,
    }

    /// <summary>The hints are due once a day, for a player who steers by dragging.</summary>
    public bool ShouldShow() =>
        !SettingsManager.i.UseAccelerometerInput
        && TimestampManager.i.SecondsSinceStamp(ShownStamp) is < 1 or >= SecondsPerDay;

    /// <summary>Shows the hints, the button's for boosting, or for a trick when asked.</summary>
    public void Show(ShowControls controls, bool forTricks = false)
    {
        boostText?.Text = forTricks ? TrickCaption : BoostCaption;
        slideGO.SetActive(controls != ShowControls.ButtonOnly);
        slideHandGO.SetActive(controls != ShowControls.ButtonOnly);
        boostGO.SetActive(controls != ShowControls.SliderOnly);
        TimestampManager.i.StampTime(ShownStamp);
        StartRoutine(SlideHandHelper());
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        StopRoutine(nameof(SlideHandHelper));
    }

    protected override void OnCreate() => Hide();

    private IEnumerator<Wait> SlideHandHelper()
    {
        while (true)
        {
            float sweep = 1 - MathF.Abs(Maths.Repeat(Clock.Time * SweepsPerSecond, 2) - 1);
            slideHandTrans.CanvasPosition =
                Vector2.Lerp(slideLeftTrans.CanvasPosition, slideRightTrans.CanvasPosition,
                    Mathfx.Hermite(0, 1, sweep));
            yield return Wait.Frame;
        }
    }
}
