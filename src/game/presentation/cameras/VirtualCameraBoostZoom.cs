/*
 * Each frame moves the lens at a steady rate towards the boost angle, or back to the angle read at
 * creation.
 */
using Talvora.Engine.Cameras;
using Talvora.Game.Run;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>Changes a virtual camera's lens while the snowboarder boosts.</summary>
public sealed class VirtualCameraBoostZoom : Script
{
    // Degrees a second.
    private const float BoostRate = 10f;
    private const float ReturnRate = 6f;

    public float boostingFOV = 37f;

    private VirtualCamera view = null!;
    private float baseFOV;

    protected override void OnCreate()
    {
        view = Require<VirtualCamera>();
        // Read once, so a field of view set later from elsewhere is drawn back to this one.
        baseFOV = view.FieldOfView;
    }

    protected override void OnFrame()
    {
        if (GameState.i.MainPlayer is not { } snowboarder)
            return;

        // From 47 to 37 degrees takes one second; the way back takes about 1.7.
        var (goal, rate) = snowboarder.IsBoosting ? (boostingFOV, BoostRate) : (baseFOV, ReturnRate);
        view.FieldOfView = Maths.MoveTowards(view.FieldOfView, goal, rate * Clock.DeltaTime);
    }
}
