/*
 * Switches the overlays of one workshop scene on and off and photographs each state. Toggles only
 * flip what is there, so each effect is put back before the next begins, and the order of the
 * calls matters.
 */
using Talvora.Content.Workshops;
using Talvora.Game.Devtools;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>Each camera overlay at the highest quality: bars out and in, frost melting, focus, zoom and the far camera.</summary>
internal static class OverlaysTour
{
    /// <summary>
    /// A quarter of BarSeconds, so one move of the bars spans four steps.
    /// </summary>
    private const float StripStep = OverlaysWorkshop.BarSeconds / 4;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(OverlaysScene.SceneName);
        game.PlayFor(1f);
        var workshop = Scenes.Find<OverlaysWorkshop>()!;
        album.Take("bars-in");

        workshop.ToggleBars();
        // Set going before the strip, to fall within it: the bars move out for four steps, rest
        // for one, and are back in at the ninth.
        workshop.CallLater(workshop.ToggleBars, 5 * StripStep);
        album.TakeStrip("bars-out-and-in", secondsBetween: StripStep);

        OverlaysWorkshop.Frost();
        game.PlayFor(0.2f);
        // Eight gaps cover the frost's own time and two seconds more, for the melting.
        album.TakeStrip("frost-held-then-melting", secondsBetween: (OverlaysWorkshop.FrostSeconds + 2) / 8);

        workshop.ToggleFocus();
        game.PlayFor(0.2f);
        album.Take("depth-of-field");
        workshop.Zoom(close: true);
        game.PlayFor(1f);
        album.Take("zoomed-ring-still-on-the-rider");
        // Focus and zoom are both undone, so the far camera's two pictures differ by that camera
        // alone.
        workshop.ToggleFocus();
        workshop.Zoom(close: false);
        game.PlayFor(1f);

        workshop.ToggleFarCamera();
        game.PlayFor(0.2f);
        album.Take("far-camera-off");
        workshop.ToggleFarCamera();
        game.PlayFor(0.2f);
        album.Take("far-camera-on");
    }
}
