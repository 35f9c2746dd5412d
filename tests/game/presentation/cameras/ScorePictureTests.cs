/*
 * Checks the score picture from two sides: how CameraViewTaker takes it, and when a held grab
 * makes the trick code ask for it. The constructor swaps the screen's drawing device for a
 * Recorder, so a drawn picture leaves an entry with camera position, lens and rider position
 * instead of pixels. The photo slot the constructor adds to ScreenshotManager is where the tests
 * then look for a finished picture. The first two tests call the taker directly, while the last
 * rides real jumps on the slope and lets the game decide.
 */
using Talvora.Content.Cameras;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation.Cameras;

/// <summary>The score picture: framed by a trick camera for the length of one call, and asked for by the trick code.</summary>
public sealed class ScorePictureTests : IDisposable
{
    private readonly TestSlope slope = new(speed: 30);
    private readonly Recorder device = new();
    private readonly ScreenshotManager photos;

    public ScorePictureTests()
    {
        Screen.Device = device;
        var rig = Scenes.Place(CameraRig.Create());
        GameCamera.i.FollowingPlayer = slope.Rider;
        // The trick cameras need the rider as both follow and look-at target; without it the check
        // that the rider is well inside the frame would have nothing to aim at.
        foreach (var camera in rig.GetAllInChildren<Engine.Cameras.VirtualCamera>())
            camera.Follow = camera.LookAt = slope.Rider.Transform;
        CameraManager.i.ShowMainCamera(false);
        GameState.i.NewGame(GameType.Arcade);
        slope.RunFor(0.5f);

        // As the service makes its slots at high quality.
        photos = ScreenshotManager.i;
        photos.screenshotTexturesList.Add(new ScreenshotTexture(CameraViewTaker.PhotoName, 96, 54));
    }

    public void Dispose()
    {
        // Held keys live in static control state, so they are let go here too; a test that fails
        // between Hold and Release would otherwise pass Space on to the next one.
        PlayerControls.ReleaseAll();
        slope.Dispose();
    }

    private static Transform Lens => GameCamera.i.camera.Transform;

    [Fact]
    public void The_picture_is_taken_from_each_trick_camera_about_as_often_and_leaves_the_camera_exactly_as_it_was()
    {
        // The lens and its target get two different, unusual values, so putting back a default, or
        // copying one into the other, would fail the comparison at the end.
        GameCamera.i.camera.fieldOfView = 61.3f;
        GameCamera.i.TargetFOV = 70;
        var (position, rotation) = (Lens.Position, Lens.Rotation);
        // The poses are read once before the loop. No game step runs between pictures, so the
        // rider and cameras stand still and the shots can be matched to a pose by exact position.
        var poses = CameraViewTaker.PhotoViews.ToDictionary(name => name, name => CameraManager.i.GetCameraTrans(name)!.Position);
        device.Subject = slope.Rider.RotationRoot;
        // With three views, 900 pictures should give about 300 each. The accepted range is 240 to
        // 360, and 60 is over four standard deviations of a fair draw (about 14), so chance alone
        // will hardly fail it.
        const int Pictures = 900;
        for (int picture = 0; picture < Pictures; picture++)
            CameraViewTaker.i.TakeScoreScreenshot();

        Assert.Equal((position, rotation), (Lens.Position, Lens.Rotation));
        Assert.Equal((61.3f, 70f), (GameCamera.i.camera.fieldOfView, GameCamera.i.TargetFOV));
        Assert.True(photos.HasTakenScreenshot(CameraViewTaker.PhotoName));
        Assert.All(device.Shots, shot => Assert.Equal(CameraViewTaker.PhotoLens, shot.Lens));
        // Viewport coordinates run from 0 to 1, so the rider must lie in the middle 60 percent
        // both ways, and a positive Z means in front of the lens. The default vector recorded
        // without a subject would fail here.
        Assert.All(device.Shots, shot => Assert.True(shot.Rider is { X: > 0.2f and < 0.8f, Y: > 0.2f and < 0.8f, Z: > 0 }, $"{shot.Rider}"));
        foreach (var (name, pose) in poses)
            Assert.InRange(device.Shots.Count(shot => shot.Position == pose), Pictures / 3 - 60, Pictures / 3 + 60);
    }

    [Fact]
    public void Without_the_trick_cameras_no_picture_is_taken_and_nothing_moves()
    {
        // Cameras are looked up by the name of their scene object, so renaming them makes them
        // impossible to find while the rest of the rig stays in place.
        foreach (string name in CameraViewTaker.PhotoViews)
            CameraManager.i.GetCamera(name)!.SceneObject.Name = "Elsewhere";
        var (position, lens) = (Lens.Position, GameCamera.i.camera.fieldOfView);
        CameraViewTaker.i.TakeScoreScreenshot();
        Assert.Empty(device.Shots);
        Assert.Equal((position, lens), (Lens.Position, GameCamera.i.camera.fieldOfView));
        Assert.False(photos.HasTakenScreenshot(CameraViewTaker.PhotoName));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void The_trick_code_asks_for_a_picture_while_a_grab_is_held_only_with_capture_on(bool capture)
    {
        photos.capture = capture;
        // One jump need not yield a picture, so up to eight are tried and the loop ends at the
        // first shot. With capture off, all eight run, which makes the absence of a shot mean
        // something.
        for (int jump = 0; jump < 8 && device.Shots.Count == 0; jump++)
        {
            slope.TakeRamp(jumpMultiplier: 4.5f);
            TestSlope.Hold(Key.Space);
            slope.RunUntilTouchDown();
            TestSlope.Release(Key.Space);

            // A grab held into the landing is a fall.
            slope.Respawn();
            slope.RunFor(3f);
        }

        Assert.Equal(capture, device.Shots.Count > 0);
        Assert.Equal(capture, photos.HasTakenScreenshot(CameraViewTaker.PhotoName));
    }

    /// <summary>Where each camera stood, and with what lens, as it drew.</summary>
    private sealed class Recorder : IDrawingDevice
    {
        public List<(Vector3 Position, float Lens, Vector3 Rider)> Shots { get; } = [];

        public Transform? Subject { get; set; }

        /// <summary>
        /// The rider is projected at the moment of drawing, because the camera is moved back before
        /// the call that takes the picture returns.
        /// </summary>
        public void Render(Camera camera, string? replacementShader) => Shots.Add(
            (camera.Transform.Position, camera.fieldOfView, Subject is null ? default : camera.WorldToViewport(Subject.Position)));

        public void Rehearse() { }

        /// <summary>
        /// Gives back a plain white texture of the target's size, so a picture can be read and
        /// stored without a graphics card.
        /// </summary>
        public Texture Read(Texture target) => Texture.Paint(target.Width, target.Height, (_, _) => Color.White);
    }
}
