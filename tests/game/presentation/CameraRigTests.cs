/*
 * Rides a test slope with the real camera rig and checks framing, camera choice, shakes and boost
 * zoom. The constructor aims the third-person camera at the rider, and each test then steps the
 * slope and reads the result from the main camera or the rig.
 */
using Talvora.Content.Cameras;
using Talvora.Engine.Cameras;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Snowboarder.Crashes;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation;

public sealed class CameraRigTests : IDisposable
{
    private readonly TestSlope slope = new(speed: 36);
    /// <summary>
    /// Field initialisers run from top to bottom, so the slope exists before the rig is placed.
    /// </summary>
    private readonly CameraManager cameras = Scenes.Place(CameraRig.Create()).Require<CameraManager>();
    private readonly VirtualCamera riding;

    public CameraRigTests()
    {
        riding = cameras.GetCamera(CameraNames.ThirdPerson)!;
        riding.Follow = riding.LookAt = slope.Rider.Transform;
        GameCamera.i.FollowingPlayer = slope.Rider;
        cameras.ShowMainCamera(false);
        // A second of riding lets the camera settle before a test measures it.
        slope.RunFor(1);
    }

    private static string? Live => GameCamera.i.CameraBrain.Live?.Name;

    public void Dispose() => slope.Dispose();

    [Fact]
    public void The_rider_holds_still_in_the_picture_and_stays_in_it_through_turns_and_the_biggest_jump()
    {
        for (int frame = 0; frame < 120; frame++)
        {
            var before = OnScreen();
            slope.Step();
            // Viewport positions are fractions of the picture, so 720 turns them into pixels of a
            // picture that high: at most half a pixel of drift per frame.
            Assert.InRange(Vector2.Distance(before, OnScreen()) * 720, 0, 0.5f);
        }

        slope.TakeRamp(jumpMultiplier: 4.5f);
        for (int frame = 0; frame < 420; frame++)
        {
            PlayerControls.SetKey(Key.Left, frame % 120 < 60);
            PlayerControls.SetKey(Key.Right, frame % 120 >= 60);
            slope.Step();
            Assert.InRange(OnScreen().X, 0.35f, 0.65f);
            // A point 0.8 behind the rider's centre stands for the end nearest the lower edge,
            // which must not slip out of the picture.
            var tail = Camera.Main!.WorldToViewport(slope.Position - slope.Rider.Transform.Forward * 0.8f);
            Assert.InRange(tail.Y, 0.07f, 0.5f);
        }

        static Vector2 OnScreen() =>
            Camera.Main!.WorldToViewport(GameCamera.i.FollowingPlayer!.Transform.Position).XY;
    }

    [Fact]
    public void One_camera_is_preferred_and_a_respawn_cuts_back_to_the_main_one()
    {
        slope.Rider.Crash(null, -1, "", launch: false);
        RagdollCamera.i.followOffset = new Vector3(0, 3.2f, -5);
        // A quarter turn about the vertical carries the offset (0, 3.2, -5) to (-5, 3.2, 0), the
        // value expected below.
        RagdollCamera.i.SetOffset(Quaternion.Euler(0, 90, 0));
        cameras.SetCameraFollow(CameraNames.Ragdoll, slope.Rider.Transform);
        cameras.ShowCamera(CameraNames.Ragdoll, true);
        slope.RunFor(1);
        Assert.Equal(CameraNames.Ragdoll, Assert.Single(cameras.cameras, camera => camera.Priority > 0).Name);
        var offset = Camera.Main!.Transform.Position - slope.Position;
        Assert.InRange(Vector3.Distance(new Vector3(-5, 3.2f, 0), offset), 0, 0.01f);

        // An unknown name takes the priority from all cameras, yet the picture stays with the last
        // live one.
        cameras.ShowCamera("No Such Camera", true);
        slope.Step();
        Assert.DoesNotContain(cameras.cameras, camera => camera.Priority > 0);
        Assert.Equal(CameraNames.Ragdoll, Live);

        slope.Respawn();
        slope.Step();
        // Exact equality after one step rules out a blend, which would still be on its way.
        Assert.Equal(riding.Transform.Position, Camera.Main.Transform.Position);
    }

    [Fact]
    public void A_shake_that_a_camera_switch_cuts_off_leaves_the_boost_its_tremble_and_zoom()
    {
        var noise = riding.Require<CameraNoise>();
        var (calm, lens) = (noise.AmplitudeGain, riding.FieldOfView);
        cameras.Shake(5, 0.5f);
        slope.RunFor(0.2f);
        Assert.Equal((1, 5), (noise.AmplitudeGain, noise.FrequencyGain));

        // Switches 0.2 seconds into a shake of 0.5. The calm amplitude must be back at once, with
        // no step between, or the boost would build on the shake's.
        cameras.ShowMainCamera(false);
        Assert.Equal(calm, noise.AmplitudeGain);

        TestSlope.Hold(Key.Space);
        slope.WaitFor(() => slope.Rider.IsBoosting, 1);
        slope.RunFor(0.5f);
        // Above calm shows that the boost trembles, and below 1 that the shake's amplitude is
        // gone.
        Assert.InRange(noise.AmplitudeGain, calm + 0.01f, 0.99f);
        Assert.Equal(lens + 5, Camera.Main!.fieldOfView, 0.4f);
    }

    [Fact]
    public void A_shaken_object_comes_back_to_its_rotation_and_loses_the_shake()
    {
        var holder = SceneObject.Create("Holder");
        var sign = holder.Child("Sign").Turned(0, 40, 0);
        var rest = sign.Transform.LocalRotation;
        Shake.ShakeChildren(holder.Transform, new Rangef(2, 3));
        slope.RunFor(0.1f);
        Assert.InRange(Quaternion.Angle(rest, sign.Transform.LocalRotation), 0.2f, 25);

        slope.WaitFor(() => sign.Get<Shake>() is null, 2);
        // The shake must put back the exact rotation before it removes itself, or small errors
        // would stay for good.
        Assert.Equal(rest, sign.Transform.LocalRotation);
    }
}
