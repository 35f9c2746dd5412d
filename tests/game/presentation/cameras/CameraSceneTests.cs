/*
 * Opens the camera workshop, taps the key of each mode in turn and checks that the mode's subject
 * is well inside the picture. The camera's place is kept for each mode, and the run ends with a
 * photo taken by key.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation.Cameras;

/// <summary>The camera workshop as a developer plays it: each key shows its subject, and P puts a picture on screen.</summary>
public sealed class CameraSceneTests
{
    [Fact]
    public void Each_mode_keeps_its_subject_in_the_picture_and_the_score_picture_comes_up_on_screen()
    {
        using var host = new TestHost();
        GameContent.Register();
        host.Open(CameraScene.SceneName);
        Input.DeveloperKeys = true;
        host.RunFor(1);
        var rider = Scenes.Find<Player>()!;
        var standing = Scenes.Find<LobbySnowboarder>()!.Transform;
        var poses = new List<Vector3>();
        foreach (var mode in CameraWorkshop.Modes)
        {
            host.Tap(mode.Key);
            host.RunFor(1.5f);
            // These modes follow the rider; the others look at the standing snowboarder. A new
            // mode about the rider has to be named here, or it is checked against the wrong
            // subject.
            bool ridden = mode.Name is "THIRD PERSON" or "TRICK" or "GRIND" or "TILT" or "LOOK AT";
            var subject = ridden ? rider.RotationRoot.Position : standing.Position + Vector3.Up;
            var seen = Camera.Main!.WorldToViewport(subject);
            // The viewport runs from 0 to 1 each way, so this leaves a tenth free at every border;
            // a Z above 0 means in front of the camera.
            Assert.True(seen is { X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f, Z: > 0 }, $"{mode.Name} sees it at {seen}");
            poses.Add(Camera.Main.Transform.Position);
        }

        // Fails if two modes leave the camera in the very same place, as a key without effect
        // would.
        Assert.Equal(poses.Count, poses.Distinct().Count());
        var card = Scenes.Find<CameraWorkshop>()!.photoCard;
        host.Tap(Key.P);
        Assert.True(card.ActiveSelf);
        Assert.True(ScreenshotManager.i.HasTakenScreenshot(CameraViewTaker.PhotoName));
        Assert.Empty(host.Errors);
    }
}
