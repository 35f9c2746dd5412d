/*
 * Reads the fingers and the tilt once a frame. OnFrame first calls ReleaseAction if there are no
 * touches, then one of the two readers, and Steer moves h towards the result. Both readers pass a
 * held press to HoldAction, which picks boost or tricks and may set the crouch in v before Steer
 * uses it. currentTouchID and touchStartPos carry the steering finger from frame to frame.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;

namespace Talvora.Game.Snowboarder;

// The two control modes. Each handles the action and returns the steering target.
public sealed partial class SnowboarderInput
{
    private const int NoFinger = -1;
    private const float FullTilt = 0.5f;
    private const float WideScreenAspect = 1.8f;
    private const float NarrowScreenDragFactor = 1.2f;
    private const float DragUnitsPerScreen = 10f;
    private const float LeastPowerToCrouch = 0.01f;

    private int currentTouchID = NoFinger;
    private Vector2 touchStartPos;

    public void TouchDown(Vector2 position) { }

    public void TouchStay(Vector2 position) { }

    public void TouchUp(Vector2 position) { }

    /// <summary>
    /// The action straight from the keys: boost on the snow, tricks in the air after a jump. Unused: the desktop
    /// hands its keys over as a touch.
    /// </summary>
    public void KeyboardInput()
    {
        var held = Input.Action.Held || Input.Pointer.Held;
        if (!snowboarder.InAir)
        {
            if (held)
                snowboarder.BoostStart(false);
            else
                snowboarder.BoostEnd();
        }
        else if (snowboarder.DidJump)
        {
            if (held)
                snowboarderAutoTricks.RunTricks();
            else
                snowboarderAutoTricks.StopTricks();
        }
    }

    /// <summary>
    /// The curve sees only the size and the sign is put back afterwards, so left and right respond
    /// alike.
    /// </summary>
    private static float Shape(Curve curve, float amount) => curve.Evaluate(MathF.Abs(amount)) * Maths.Sign(amount);

    /// <summary>
    /// Tilt beyond half a unit counts as full: 0.25 enters the curve as 0.5, and 0.8 as 1.
    /// </summary>
    private static float TiltSteering() => Shape(
        SnowboarderManager.i.tiltControlsCurve, Math.Clamp(Input.Acceleration.X, -FullTilt, FullTilt) / FullTilt);

    private float ReadTiltControls()
    {
        foreach (var touch in Input.Touches)
        {
            var (x, y) = (touch.Position.X, touch.Position.Y);
            if (y >= 0.75f * Screen.Height || x <= 0.05f * Screen.Width || x >= 0.95f * Screen.Width)
                continue;

            if (touch.IsDown)
                HoldAction();
            else if (snowboarder.OnGround)
                v = 0f;
        }
        return TiltSteering();
    }

    private float ReadTouchControls()
    {
        // On a desktop the steering keys arrive as tilt, and they steer in this mode too unless a finger does.
        var target = TiltSteering();
        foreach (var touch in Input.Touches)
        {
            var (x, y) = (touch.Position.X, touch.Position.Y);
            if (x > 0.5f * Screen.Width && y < 0.5f * Screen.Height)
                TouchAction(touch);

            var inSteeringArea = x < 0.5f * Screen.Width && y < 0.7f * Screen.Height;
            // Only a touch that begins here while no finger steers can claim the steering; it then
            // keeps it wherever it moves, until it lifts.
            if (currentTouchID == NoFinger && touch.Phase == TouchPhase.Began && inSteeringArea)
                (currentTouchID, touchStartPos) = (touch.FingerId, touch.Position);

            if (touch.FingerId == currentTouchID)
                target = DragSteering(touch);
        }
        return target;
    }

    private float DragSteering(in Touch touch)
    {
        // The claim ends here, yet the last drag still gives this frame's target.
        if (!touch.IsDown)
            currentTouchID = NoFinger;

        // At sensitivity 1, a drag over 5% of a 4:3 screen's width gives 0.05 * 10 * 1.2 = 0.6
        // before the curve.
        var aspectFactor = (float)Screen.Width / Screen.Height < WideScreenAspect ? NarrowScreenDragFactor : 1f;
        var drag = (touch.Position.X - touchStartPos.X) / Screen.Width * DragUnitsPerScreen;
        var amount = drag * aspectFactor * SettingsManager.i.TurnSensitivity;
        return Math.Clamp(Shape(SnowboarderManager.i.touchControlsCurve, amount), -1f, 1f);
    }

    private void TouchAction(in Touch touch)
    {
        if (touch.IsDown)
        {
            HoldAction();
            return;
        }

        snowboarderAutoTricks.StopTricks();
        snowboarder.BoostEnd();
        if (snowboarder.OnGround)
            v = 0f;
    }

    /// <summary>
    /// Runs again on each frame of a hold, so a press that began on the snow turns into tricks once
    /// a jump has the rider in the air. In the air without a jump it boosts.
    /// </summary>
    private void HoldAction()
    {
        if (snowboarder.InAir && snowboarder.DidJump)
            snowboarderAutoTricks.RunTricks();
        else
            snowboarder.BoostStart(false);

        if (snowboarder.OnGround && snowboarder.Power > LeastPowerToCrouch)
            v = 1f;
    }

    private void ReleaseAction()
    {
        // Frees the steering even if the finger's lift was not seen; its old id would otherwise
        // block new claims.
        currentTouchID = NoFinger;
        snowboarderAutoTricks.StopTricks();
        snowboarder.BoostEnd();
    }
}
