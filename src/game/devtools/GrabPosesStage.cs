using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>A rider held still in the air, whose grabs are chosen one at a time through <see cref="IKTesting"/>.</summary>
public sealed class GrabPosesStage : Component
{
    /// <summary>High enough that the board is clear of the snow in every grab.</summary>
    private static readonly Vector3 HangingAt = new(0, 2.5f, 0);

    private WorldSettings found;

    public IKTesting? Grabs { get; private set; }

    public Player? Rider { get; private set; }

    protected override void OnFirstFrame()
    {
        found = WorldSettings.Now;
        PhysicsWorld.Gravity = Vector3.Zero;
        Player rider = Rider = PlayerManager.i.SpawnPlayer(HangingAt, Quaternion.Identity);
        WorkshopRider.DressAsPlayer(rider);
        rider.Rigidbody.IsKinematic = true;
        WorkshopRider.AimCameras(rider);
        CameraManager.i.SetCameraLookAt(CameraNames.TrickSide, rider.Transform);
        CameraManager.i.SetCameraFollow(CameraNames.TrickSide, rider.Transform);
        CameraManager.i.ShowCamera(CameraNames.TrickSide, true);
        StartRoutine(TakeOverHelper(rider));
    }

    protected override void OnDestroy() => found.Restore();

    public void Choose(int grab) => Grabs?.Choose(grab);

    /// <summary>
    /// Once the body has taken up its pose in the air, the rider's own driver of the animator lets go of it, or it
    /// would let go of every grab that the rider's tricks did not call for.
    /// </summary>
    private IEnumerator<Wait> TakeOverHelper(Player rider)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        rider.Animator.Enabled = false;
        Grabs = rider.SceneObject.Add<IKTesting>();
    }
}
