using Talvora.Engine.Drawing;

namespace Talvora.Engine.Cameras;

/// <summary>
/// Gives the camera on its object the view of the virtual camera with the highest priority, blending from one to the
/// next. While it is disabled the camera stays wherever it is put.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>The first entry that covers a change of camera decides it.</summary>
    public CameraBlend[] blends = [];

    /// <summary>Seconds for a change that no entry covers.</summary>
    public float defaultBlend;

    private Camera camera = null!;
    private Shot shown;

    // The view being left goes on moving with its camera, or a rider at speed would leave it behind.
    private VirtualCamera? leaving;
    private Shot? interrupted;
    private float blendLength;
    private float blendTime;

    public CameraUpdateMethod UpdateMethod { get; set; } = CameraUpdateMethod.Smart;

    /// <summary>The camera being shown or blended to. Among equal priorities it keeps its place.</summary>
    public VirtualCamera? Live { get; private set; }

    protected internal override int RunOrder => 100;

    protected override void OnEnable()
    {
        camera = Require<Camera>();
        Live = leaving = null;
        VirtualCamera.All.ForEach(static view => view.Unsettle());
    }

    protected override void OnPhysicsStep()
    {
        if (UpdateMethod == CameraUpdateMethod.PhysicsStep)
        {
            Advance(Clock.DeltaTime);
        }
    }

    protected override void OnLateFrame()
    {
        if (UpdateMethod != CameraUpdateMethod.PhysicsStep)
        {
            Advance(Clock.DeltaTime);
        }
    }

    private void Advance(float seconds)
    {
        if (Choose() is not { } chosen)
        {
            return;
        }

        if (chosen != Live)
        {
            SwitchTo(chosen);
        }

        foreach (var view in VirtualCamera.All)
        {
            view.Advance(seconds);
        }

        blendTime += seconds;
        leaving = blendTime < blendLength ? leaving : null;
        float share = Maths.SmoothStep(0, blendLength, blendTime);
        shown = leaving is null ? chosen.Shot : Shot.Blend(LeftShot(leaving), chosen.Shot, share);
        Transform.SetPose(shown.Position, shown.Rotation);
        camera.fieldOfView = shown.FieldOfView;
        camera.keptInSight = chosen.LookAt.IsPresent() ? shown.Subject : null;
    }

    private VirtualCamera? Choose()
    {
        var best = Live is { IsRunning: true } ? Live : null;
        foreach (var view in VirtualCamera.All)
        {
            best = best is null || view.Priority > best.Priority ? view : best;
        }

        return best;
    }

    private Shot LeftShot(VirtualCamera from) => interrupted?.Shifted(from.Shot.Position) ?? from.Shot;

    private void SwitchTo(VirtualCamera next)
    {
        // A blend that is cut short starts the next from where it had got to.
        interrupted = leaving is null ? null : shown.Shifted(-Live!.Shot.Position);
        (leaving, Live, blendTime) = (Live, next, 0);
        blendLength = leaving is null ? 0 : BlendLength(leaving, next);
    }

    private float BlendLength(VirtualCamera from, VirtualCamera to) =>
        Array.Find(blends, blend => blend.Covers(from, to))?.Seconds ?? defaultBlend;
}
