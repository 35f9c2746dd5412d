using Talvora.Engine.Drawing;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Cameras.Views;

/// <summary>Behind and above the snowboarder, following more tightly the faster it goes.</summary>
public sealed class ThirdPersonCamera : CameraView
{
    private const float Lens = 55f;
    private const float SlowSpeed = 5f, FastSpeed = 50f;

    /// <summary>Rotation follows a little behind the position, so that turns read as a swing of the camera.</summary>
    private const float TurnLag = 0.9f;

    public Camera? cameraOverride;
    public float distance = 4.5f;
    public float height = 2.2f;
    public float heightLookAt = 1f;

    /// <summary>Per second, from slow to fast.</summary>
    public Rangef smooth = new(3f, 9f);

    public float smoothing;
    public GameCamera? gameCamera;
    public Player? followingPlayer;

    public override void Initialize()
    {
        cameraType = CameraViewType.ThirdPerson;
        gameCamera = GameCamera.Optional;
        base.Initialize();
    }

    public override float TargetFOV() => Lens;

    /// <summary>Placed by the snowboarder's own up, so that on a steep face it starts square to the slope.</summary>
    public override void ShowImmediately()
    {
        followingPlayer = gameCamera?.FollowingPlayer;
        if (followingPlayer is null)
            return;

        Transform rider = followingPlayer.Transform;
        Vector3 place = rider.Position - rider.Forward * distance + rider.Up * height;
        Transform.SetPose(place, Looking(place, Aim(rider)));
    }

    public override void UpdateCamera(float deltaTime)
    {
        if (gameCamera?.FollowingPlayer is not { } player)
            return;

        followingPlayer = player;
        smoothing = smooth.Lerp(Maths.InverseLerp(SlowSpeed, FastSpeed, player.Speed));
        Transform rider = player.Transform;
        Vector3 place = rider.Position - rider.Forward * distance + Vector3.Up * height;
        Transform.Position = Maths.Lerp(Transform.Position, place, smoothing * deltaTime);
        Transform.Rotation = Maths.Slerp(
            Transform.Rotation, Looking(Transform.Position, Aim(rider)), smoothing * deltaTime * TurnLag);
    }

    private Vector3 Aim(Transform rider) => rider.Position + Vector3.Up * heightLookAt;
}
