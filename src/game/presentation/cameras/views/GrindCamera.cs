using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Cameras.Views;

/// <summary>Beside a rail at a fixed offset, gripping harder the faster the rider slides.</summary>
public sealed class GrindCamera : CameraView
{
    private const float Lens = 65f;
    private const float SlowSpeed = 5f, FastSpeed = 50f;

    /// <summary>Per second, at and below the slow speed and at and above the fast one.</summary>
    private const float LooseGrip = 2f, TightGrip = 40f;

    public Camera? cameraOverride;

    /// <summary>From the rider, in world axes.</summary>
    public Vector3 offset = new(3.5f, 1.6f, -2f);

    public float heightLookAt = 0.8f;
    public float smoothing;
    public GameCamera? gameCamera;

    public override void Initialize()
    {
        cameraType = CameraViewType.Grind;
        gameCamera = GameCamera.Optional;
        base.Initialize();
    }

    public override void Show() => gameCamera?.TargetFOV = Lens;

    public override void UpdateCamera(float deltaTime)
    {
        if (gameCamera?.FollowingPlayer is not { } player)
            return;

        smoothing = Maths.Lerp(LooseGrip, TightGrip, Maths.InverseLerp(SlowSpeed, FastSpeed, player.Speed));
        Vector3 rider = player.Transform.Position;
        Vector3 place = rider + offset;
        EaseTowards(place, Looking(place, rider + Vector3.Up * heightLookAt), smoothing * deltaTime);
    }
}
