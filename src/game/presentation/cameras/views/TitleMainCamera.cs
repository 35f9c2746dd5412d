/*
 * Eases its own transform towards the pose of the game camera's FollowTransform on each
 * UpdateCamera, and stays where it is while there is no game camera or nothing to follow.
 */
namespace Talvora.Game.Presentation.Cameras.Views;

/// <summary>Glides to the title's framing, the game camera's follow transform.</summary>
public sealed class TitleMainCamera : CameraView
{
    private const float Lens = 45f;

    /// <summary>Per second.</summary>
    public float smoothing = 2.5f;

    public GameCamera? gameCamera;

    public override void Initialize()
    {
        cameraType = CameraViewType.TitleMain;
        gameCamera = GameCamera.Optional;
        base.Initialize();
    }

    public override float TargetFOV() => Lens;

    public override void UpdateCamera(float deltaTime)
    {
        // A step of 0.02 seconds passes 2.5 * 0.02 = 0.05.
        if (gameCamera?.FollowTransform is { } framing)
            EaseTowards(framing.Position, framing.Rotation, smoothing * deltaTime);
    }
}
