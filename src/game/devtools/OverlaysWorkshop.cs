using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Presentation.Overlays;

namespace Talvora.Game.Devtools;

/// <summary>
/// The keys of the overlays scene: bars in and out, frost on the lens, depth of field on the rider, a zoom that the
/// mirrored view keeps up with, and the far camera, each told on its line of the panel.
/// </summary>
public sealed class OverlaysWorkshop : Component
{
    public const float BarSeconds = 0.6f, FrostSeconds = 1.5f, FrostStrength = 0.6f;

    /// <summary>The main camera's field of view, and the one it zooms to.</summary>
    public const float WideView = 50, CloseView = 24;

    /// <summary>Degrees a second of the zoom.</summary>
    private const float ZoomRate = 40;

    public Camera main = null!;
    public Transform rider = null!;

    /// <summary>One line a key: bars, frost, depth of field, zoom, far camera.</summary>
    public Label[] lines = [];

    private bool barsIn, focusing, zoomed;

    public bool FarCameraOn => main.Get<LowResFrustumExtension>()!.farCamera.Enabled;

    protected override void OnFirstFrame()
    {
        Quality.Level = Quality.High;
        Get<BlackBars>()!.ShowImmediately();
        barsIn = true;
        ShowKeys();
    }

    protected override void OnFrame()
    {
        if (Input.Of(Key.B).Pressed)
            ToggleBars();
        if (Input.Of(Key.F).Pressed)
            Frost();
        if (Input.Of(Key.D).Pressed)
            ToggleFocus();
        if (Input.Of(Key.Z).Pressed)
            Zoom(!zoomed);
        if (Input.Of(Key.L).Pressed)
            ToggleFarCamera();

        main.fieldOfView = Maths.MoveTowards(main.fieldOfView, zoomed ? CloseView : WideView, ZoomRate * Clock.DeltaTime);
        if (focusing)
            CameraEffects.i.ShowDOF(Vector3.Distance(main.Transform.Position, rider.Position + Vector3.UnitY));
    }

    public void ToggleBars()
    {
        barsIn = !barsIn;
        ShowKeys();
        if (barsIn)
            BlackBars.i.Show(BarSeconds);
        else
            BlackBars.i.Hide(BarSeconds);
    }

    public static void Frost() => CameraFrost.i.FrostCamera(FrostSeconds, FrostStrength);

    public void ToggleFocus()
    {
        focusing = !focusing;
        ShowKeys();
        if (!focusing)
            CameraEffects.i.HideDOF();
    }

    public void Zoom(bool close)
    {
        zoomed = close;
        ShowKeys();
    }

    public void ToggleFarCamera()
    {
        var far = main.Get<LowResFrustumExtension>()!;
        far.farCamera.Enabled = !far.farCamera.Enabled;
        main.underlay = far.farCamera.Enabled ? far.texture : null;
        ShowKeys();
    }

    private void ShowKeys()
    {
        lines[0].Text = $"Bars: {(barsIn ? "in" : "out")}";
        lines[1].Text = "Frost the lens";
        lines[2].Text = $"Depth of field: {(focusing ? "on" : "off")}";
        lines[3].Text = $"Zoom: {(zoomed ? "close, the ring keeps up" : "wide")}";
        lines[4].Text = $"Far camera: {(FarCameraOn ? "on" : "off")}";
    }
}
