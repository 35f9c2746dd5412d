/*
 * Takes its pose from the game camera's FollowTransform, jumping there in ShowImmediately and
 * easing there in UpdateCamera; without a game camera or a follow transform both leave the pose as
 * it is.
 */
using Talvora.Engine.Drawing;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Cameras.Views;

/// <summary>Glides to the framing that the store screen sets as the game camera's follow transform.</summary>
public sealed class StoreCamera : CameraView
{
    private const float Lens = 45f;

    public Camera? cameraOverride;

    /// <summary>Per second.</summary>
    public float smoothing = 4f;

    public GameCamera? gameCamera;
    public Player? followingPlayer;

    public override void Initialize()
    {
        cameraType = CameraViewType.Store;
        gameCamera = GameCamera.Optional;
        base.Initialize();
    }

    public override float TargetFOV() => Lens;

    public override void ShowImmediately()
    {
        if (gameCamera?.FollowTransform is { } framing)
            Transform.SetPose(framing.Position, framing.Rotation);
    }

    public override void UpdateCamera(float deltaTime)
    {
        // Read anew on each call, so a changed framing becomes the new goal; at 60 frames a second
        // the last argument is 4 / 60, about 0.067.
        if (gameCamera?.FollowTransform is { } framing)
            EaseTowards(framing.Position, framing.Rotation, smoothing * deltaTime);
    }
}
