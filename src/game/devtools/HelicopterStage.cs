using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>Brings the helicopter in with a rider standing in its door, and watches it from a camera that stands still.</summary>
public sealed class HelicopterStage : Component
{
    public string watchingCamera = CameraNames.Base;

    protected override void OnFirstFrame()
    {
        Helicopter.i.Show();
        Player rider = PlayerManager.i.SpawnPlayer(Vector3.Zero, Quaternion.Identity);
        WorkshopRider.DressAsPlayer(rider);
        rider.DisableCollisions();
        rider.Rigidbody.IsKinematic = true;
        rider.Transform.SetParent(Helicopter.i.playerStartTransform);
        rider.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        rider.Animator.animator.SceneObject.Add<HeliStandTest>();
        CameraManager.i.SetCameraLookAt(watchingCamera, Helicopter.i.Transform);
        CameraManager.i.ShowCamera(watchingCamera, true);
    }
}
