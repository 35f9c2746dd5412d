using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>
/// While its view is the one shown, the main camera's depth of field keeps what the view looks at sharp, and lets
/// go again when another view takes over. Only the highest quality level shows it.
/// </summary>
public sealed class ViewFocus : Component
{
    public VirtualCamera view = null!;

    private CameraBrain? brain;
    private bool focusing;

    protected override void OnCreate() => view = Require<VirtualCamera>();

    protected override void OnLateFrame()
    {
        if (!brain.IsPresent())
            brain = Camera.Main?.Get<CameraBrain>();
        bool live = brain.IsPresent() && brain.Live == view && view.LookAt.IsPresent();
        if (live)
            CameraEffects.Optional?.ShowDOF(Vector3.Distance(view.Transform.Position, Subject(view.LookAt!)));
        else if (focusing)
            CameraEffects.Optional?.HideDOF();
        focusing = live;
    }

    private Vector3 Subject(Transform lookAt) => lookAt.Position + Vector3.UnitY * view.aimOffset.Y;

    protected override void OnDisable()
    {
        if (focusing)
            CameraEffects.Optional?.HideDOF();
        focusing = false;
    }
}
