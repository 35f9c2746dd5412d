/*
 * Spawns a rider at a given transform, with its cameras, its HUD and a routine that is handed the
 * ground to carry. Pressing Q stops the main player and switches to the end-of-run camera, its
 * target placed ahead of the rider.
 */
using Talvora.Engine.Controls;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>The tricks workshop's plain twin, for framing the camera that watches the end of a run (Q).</summary>
public sealed class TimelinesWorkshop : Component
{
    private const float EndTargetAhead = 22f;

    public Transform spawnTransform = null!;
    public Transform ground = null!;
    public Player snowboarder = null!;

    protected override void OnFirstFrame()
    {
        WorkshopRider.StartRun();
        snowboarder = WorkshopRider.Spawn(spawnTransform, keepRootMotion: true);
        WorkshopRider.AimCameras(snowboarder);
        WorkshopRider.ShowHud();
        StartRoutine(WorkshopRider.CarryGroundHelper(snowboarder, ground));
    }

    protected override void OnFrame()
    {
        if (!Input.Of(Key.Q).Pressed || GameState.i.MainPlayer is not { } rider)
            return;

        rider.SlideAndStop();
        // Measured once, from the rider's place and heading at the key press. Without a target
        // this step is skipped and the camera still shows.
        Timelines.i.endTargetTrans?.Position = rider.Transform.Position + rider.Transform.Forward * EndTargetAhead;
        CameraManager.i.ShowCamera(CameraNames.EndGame, true);
    }
}
