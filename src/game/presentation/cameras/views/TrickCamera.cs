using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Cameras.Views;

/// <summary>Chases a jump from behind its line of flight, never lower or higher than a band above the rider.</summary>
public sealed class TrickCamera : CameraView
{
    private const float Lens = 58f;

    /// <summary>Per second: how fast the chase turns to a new line of flight.</summary>
    private const float ChaseTurn = 3f;

    private const float LowestAbove = 2f, HighestAbove = 4f;

    public Camera? cameraOverride;
    public float distance = 6f;
    public float heightLookAt = 1f;

    /// <summary>Per second.</summary>
    public float smoothing = 6f;

    public GameCamera? gameCamera;
    public float smoothedTargetHeight;

    /// <summary>The chase direction, carried from frame to frame.</summary>
    public Vector3 movementVec;

    public override void Initialize()
    {
        cameraType = CameraViewType.Trick;
        gameCamera = GameCamera.Optional;
        base.Initialize();
    }

    public override void Show() => smoothedTargetHeight = 0f;

    public override float TargetFOV() => Lens;

    public override void UpdateCamera(float deltaTime)
    {
        if (gameCamera?.FollowingPlayer is not { } player)
            return;

        movementVec = Maths.Lerp(movementVec, player.CurrentVelocity.Normalized, deltaTime * ChaseTurn);
        Vector3 back = movementVec * -distance;
        back.Y = Maths.Clamp(back.Y, LowestAbove, HighestAbove);
        Vector3 place = player.Transform.Position + back;
        EaseTowards(place, Looking(place, player.RotationRoot.Position), smoothing * deltaTime);
    }
}
