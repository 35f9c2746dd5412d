using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Cameras.Motion;
using Talvora.Game.Presentation.Cameras.Views;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>The camera that the scene is seen through, and the snowboarder whose ride it answers.</summary>
public sealed class GameCamera : SingletonScript<GameCamera>
{
    public Camera camera = null!;

    // Settings for transitions between camera views, which the brain's blends have taken over.
    public bool fixedUpdate = true;
    public Curve? transitionAnimationCurve;
    public float transitionTime;
    public float transitionLength;

    private CameraShake? shake;
    private CameraSway? sway;

    /// <summary>The views that registered themselves; the virtual cameras decide the view, so it stays empty.</summary>
    public readonly List<CameraView> cameraViews = [];

    /// <summary>Moves the camera from one virtual camera to the next while it is enabled.</summary>
    public CameraBrain CameraBrain { get; private set; } = null!;

    /// <summary>What the menu views frame.</summary>
    public Transform? FollowTransform { get; set; }

    public Player? FollowingPlayer { get; set; }

    public SnowboarderInput? FollowingPlayerInput { get; set; }

    /// <summary>The field of view that was last asked for.</summary>
    public float TargetFOV { get; set; }

    public void ToggleBrain(bool e) => CameraBrain.Enabled = e;

    public void SetFOV(float f, bool immediately)
    {
        TargetFOV = f;
        if (immediately)
            camera.fieldOfView = f;
    }

    public void Shake(float amount) => shake?.Add(amount);

    // The virtual cameras decide the view, so requests for a camera view are accepted and change nothing.
    public void SetView(CameraViewType type, bool immediately)
    {
    }

    public void TransitionView(CameraViewType target, float length)
    {
    }

    public void AddView(CameraView view)
    {
    }

    protected override void OnCreate()
    {
        shake = camera.Get<CameraShake>();
        sway = camera.Get<CameraSway>();
        TargetFOV = camera.fieldOfView;
        CameraBrain = Get<CameraBrain>()!;
    }
}
