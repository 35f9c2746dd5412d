using Talvora.Content.Workshops;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>Each camera overlay at the highest quality: bars out and in, frost melting, focus, zoom and the far camera.</summary>
internal static class OverlaysTour
{
    private const float StripStep = OverlaysScene.BarSeconds / 4;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(OverlaysScene.SceneName);
        game.PlayFor(1f);
        var scene = Scenes.Find<OverlaysScene>()!;
        album.Take("bars-in");

        scene.ToggleBars();
        scene.CallLater(scene.ToggleBars, 5 * StripStep);
        album.TakeStrip("bars-out-and-in", secondsBetween: StripStep);

        OverlaysScene.Frost();
        game.PlayFor(0.2f);
        album.TakeStrip("frost-held-then-melting", secondsBetween: (OverlaysScene.FrostSeconds + 2) / 8);

        scene.ToggleFocus();
        game.PlayFor(0.2f);
        album.Take("depth-of-field");
        scene.Zoom(close: true);
        game.PlayFor(1f);
        album.Take("zoomed-ring-still-on-the-rider");
        scene.ToggleFocus();
        scene.Zoom(close: false);
        game.PlayFor(1f);

        scene.ToggleFarCamera();
        game.PlayFor(0.2f);
        album.Take("far-camera-off");
        scene.ToggleFarCamera();
        game.PlayFor(0.2f);
        album.Take("far-camera-on");
    }
}
