namespace Talvora.Game.Presentation.Cameras.Views;

/// <summary>
/// Knows where a camera should stand for one situation and moves its own object there. The virtual cameras direct
/// the game, so a view acts only when a scene or an authored sequence calls it.
/// </summary>
public class CameraView : Component
{
    /// <summary>What <see cref="TargetFOV"/> gives when the view leaves the lens alone.</summary>
    public const float NoPreference = -1f;

    public bool autoRegister = true;
    public CameraViewType cameraType;

    public CameraViewType Type => cameraType;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public virtual void Initialize()
    {
        if (autoRegister)
            GameCamera.Optional?.AddView(this);
    }

    /// <summary>The view becomes the current one.</summary>
    public virtual void Show() { }

    /// <summary>The view becomes the current one without easing.</summary>
    public virtual void ShowImmediately() { }

    /// <summary>Degrees, or <see cref="NoPreference"/>.</summary>
    public virtual float TargetFOV() => NoPreference;

    /// <summary>Moves the view's object for one frame.</summary>
    public virtual void UpdateCamera(float deltaTime) { }

    public void SetView()
    {
        if (GameCamera.Optional is not { } camera)
            return;

        camera.AddView(this);
        camera.SetView(cameraType, true);
    }

    protected override void OnCreate() => Initialize();

    /// <summary>The object goes the given part of the way to a place, facing the given way.</summary>
    protected void EaseTowards(Vector3 place, Quaternion facing, float part) =>
        Transform.SetPose(Maths.Lerp(Transform.Position, place, part), Maths.Slerp(Transform.Rotation, facing, part));

    protected static Quaternion Looking(Vector3 from, Vector3 at) => Quaternion.LookRotation(at - from);
}
