/*
 * Runs the components that move a camera one at a time and checks them on the way as well as at
 * the end. The constructor places a main camera with a lens of 60 and CameraUtilities, and steps
 * once; xUnit makes a new instance for each test, so each starts from that camera. Pans and zooms
 * go through the static calls or straight through the utilities, while sweep, sway, tilt and
 * look-at get objects of their own. Expected values halfway are worked out from the time stepped,
 * so changing a duration or a curve means changing the numbers too.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Game.Presentation.Cameras.Motion;

namespace Talvora.Tests.Game.Presentation.Cameras;

/// <summary>The small components that move a camera by themselves: pans, zooms, sweeps, sway, tilt, orbit, look-at.</summary>
public sealed class CameraMotionTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly SceneObject camera;

    public CameraMotionTests()
    {
        camera = Scenes.Place(new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 0, 0)
            .With(new Camera { fieldOfView = 60 }, new CameraUtilities()));
        host.Step();
    }

    public void Dispose()
    {
        // The controls are static, so a stick or a button left held would reach into the next
        // test.
        PlayerControls.ReleaseAll();
        host.Dispose();
    }

    private static Transform Marker(Vector3 at, float yaw = 0) =>
        Scenes.Place(new SceneObject("Marker").At(at).Turned(0, yaw, 0)).Transform;

    private static float Lens => Camera.Main!.fieldOfView;

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_pan_follows_its_ends_only_when_asked_and_lands_exactly_on_the_end(bool updateEnds)
    {
        Transform start = Marker(Vector3.Zero), end = Marker(new(10, 0, 0), yaw: 90);
        var pan = CameraUtilities.PanCamera(start, end, 1, updateEnds)!;
        host.RunFor(0.5f);
        end.Position = new(10, 4, 0);
        host.Step();
        // Just over half the way, an end that is followed gives a little more than half of its new
        // height of 4. An end read only at the start gives 0.
        Assert.Equal(updateEnds ? 2.1f : 0, camera.Transform.Position.Y, 0.15f);

        host.WaitFor(() => pan.IsDone, 1);
        // Compared without tolerance: the last frame must set the end itself, not a point close to
        // it.
        Assert.Equal(updateEnds ? new Vector3(10, 4, 0) : new Vector3(10, 0, 0), camera.Transform.Position);
        Assert.Equal(90, camera.Transform.Euler.Y, 2);
        Assert.False(CameraUtilities.panning);
    }

    [Fact]
    public void The_first_pan_to_finish_stops_one_that_overlaps_it_where_it_is()
    {
        Transform start = Marker(Vector3.Zero), near = Marker(new(1, 0, 0)), far = Marker(new(0, 0, 20));
        var utilities = camera.Require<CameraUtilities>();
        var slow = utilities.Pan(start, far, 2, false, Vector3InterpolationFunction.Lerp);
        host.RunFor(0.5f);
        var quick = utilities.Pan(start, near, 0.2f, false, Vector3InterpolationFunction.Hermite);
        // The slow pan has 1.5 seconds left, so it can be done within this half second only if the
        // quick one stops it.
        host.WaitFor(() => quick.IsDone && slow.IsDone, 0.5f);

        // Both moved it each frame; the quick one had the last word and the slow one stopped short of its end.
        Assert.Equal(new Vector3(1, 0, 0), camera.Transform.Position);
    }

    /// <summary>
    /// A quarter into the time, Lerp gives 60 - 30 * 0.25 = 52.5. Hermite has then done 3/16 - 2/64
    /// = 0.156 of the way, which gives 55.3. Berp is already well ahead of both.
    /// </summary>
    [Theory]
    [InlineData(InterpolationFunction.Lerp, 52.5f), InlineData(InterpolationFunction.Hermite, 55.3f)]
    [InlineData(InterpolationFunction.Berp, 40.1f)]
    public void A_zoom_eases_the_lens_by_its_curve_and_ends_on_its_end(InterpolationFunction curve, float quarter)
    {
        var zoom = CameraUtilities.ZoomCamera(60, 30, 1, curve)!;
        host.RunFor(0.25f - Host.FrameLength);
        Assert.Equal(quarter, Lens, 0.3f);
        host.WaitFor(() => zoom.IsDone, 1);
        Assert.Equal(30, Lens);
    }

    [Fact]
    public void A_zoom_of_no_length_is_there_at_once_and_a_stopped_one_stays_put()
    {
        CameraUtilities.ZoomCamera(60, 40, 0);
        // Read without a step in between, so the call itself has to set the lens.
        Assert.Equal(40, Lens);

        CameraUtilities.ZoomCamera(40, 80, 1);
        host.RunFor(0.25f);
        camera.Require<CameraUtilities>().StopZoom();
        float stopped = Lens;
        host.RunFor(1);
        Assert.Equal(stopped, Lens);
        // A quarter of the way from 40 to 80 is 50 on a straight line and about 46 on a smooth
        // one; the range lets either pass, but neither end.
        Assert.InRange(stopped, 45, 60);
    }

    [Fact]
    public void Without_utilities_on_the_main_camera_nothing_pans_or_zooms()
    {
        camera.Require<CameraUtilities>().DestroyNow();
        Assert.Null(CameraUtilities.PanCamera(Marker(Vector3.Zero), Marker(Vector3.One), 1, false));
        Assert.Null(CameraUtilities.ZoomCamera(60, 30, 1));
    }

    [Fact]
    public void A_sweep_starts_from_where_it_stands_cuts_at_a_jump_and_keeps_real_time_in_slow_motion()
    {
        var sweep = Scenes.Place(new SceneObject("Sweep").At(0, 0, -10).With<SweepTransform>()).Require<SweepTransform>();
        sweep.Play();
        // With nothing queued, Play must not leave the sweep running.
        Assert.False(sweep.Running);

        Transform a = Marker(new(0, 0, 10), yaw: 90), cut = Marker(new(50, 0, 0)), b = Marker(new(50, 0, 10));
        sweep.QueueTransform(a, 1, jump: false);
        sweep.QueueTransform(cut, 1, jump: true);
        sweep.QueueTransform(b, 1, jump: false);
        sweep.Play();
        // Time on the clock now goes at a quarter of the host's. A sweep that followed it would be
        // only a sixteenth of the way after this quarter second, about Z -8.75, and miss the range
        // below.
        Clock.TimeScale = 0.25f;
        host.RunFor(0.25f);

        // A quarter of the way from its own pose, never from an unset one.
        Assert.InRange(sweep.Transform.Position.Z, -8, -5);
        Assert.InRange(sweep.Transform.Euler.Y, 8, 30);

        // At 1.15 seconds the first leg is over and the jump has happened, so X is 50 at once,
        // with no frame between 0 and 50 left to see.
        host.RunFor(0.9f);
        Assert.Equal(50, sweep.Transform.Position.X, 0.01f);
        Assert.InRange(sweep.Transform.Position.Z, 0, 1);
        host.WaitFor(() => !sweep.Running, 2.5f);
        Assert.Equal(b.Position, sweep.Transform.Position);
        Assert.Empty(sweep.transformList);
    }

    [Fact]
    public void A_sway_leans_about_its_rest_keeps_going_after_a_switch_off_and_on_and_stops_back_at_rest()
    {
        // A rest that is not the identity, so that a sway about zero would fail.
        var rest = Quaternion.Euler(10, 30, 0);
        var sway = Scenes.Place(new SceneObject("Sway").With(new CameraSway { maxAngleOffset = 2, swayLength = 0.5f })
            .Turned(10, 30, 0)).Require<CameraSway>();
        var seen = new List<Quaternion>();
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame == 60)
            {
                sway.SceneObject.SetActive(false);
                sway.SceneObject.SetActive(true);
            }
            host.Step();
            seen.Add(sway.Transform.LocalRotation);
            // Two leans of up to 2 degrees about different axes add up to at most 2 * 1.414, about
            // 2.83 degrees.
            Assert.InRange(Quaternion.Angle(rest, sway.Transform.LocalRotation), 0, 2 * MathF.Sqrt(2) + 0.01f);
        }

        // Only the last half second counts here, well after the switch at frame 60; the last two
        // frames must differ as well, so it is moving and not just left leaning.
        Assert.InRange(seen.Skip(90).Max(turn => Quaternion.Angle(rest, turn)), 0.2f, 3);
        Assert.NotEqual(seen[^2], seen[^1]);
        sway.Stop();
        host.Step();
        Assert.Equal(rest, sway.Transform.LocalRotation);
    }

    [Fact]
    public void A_sway_of_no_length_takes_a_new_lean_each_frame_instead_of_hanging()
    {
        var sway = Scenes.Place(new SceneObject("Sway").With(new CameraSway { swayLength = 0 })).Require<CameraSway>();
        var leans = new HashSet<Quaternion>();
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            leans.Add(sway.Transform.LocalRotation);
        }
        // The set drops repeated rotations, so ten entries mean that no lean was kept for a second
        // frame.
        Assert.Equal(10, leans.Count);
    }

    [Theory]
    [InlineData(0, 0), InlineData(1, 3), InlineData(-1, -3)]
    public void The_tilt_turns_with_the_steering_and_lets_go_when_switched_off(float stick, float yaw)
    {
        // The turn of 20 degrees set here must be gone in the end: the tilt settles about zero,
        // not about where the object stood.
        var tilt = Scenes.Place(new SceneObject("Tilt").Turned(0, 20, 0).With<CameraAcceleratedTilt>())
            .Require<CameraAcceleratedTilt>();
        PlayerControls.SetStick(stick);
        host.RunFor(3);

        // Full steering is the desktop's full tilt: half a g, so half of the most.
        Assert.Equal(yaw, Maths.DeltaAngle(0, tilt.Transform.LocalEuler.Y), 0.05f);
        tilt.Enabled = false;
        // No step in between: switching off has to reset the rotation and the flag by itself.
        Assert.Equal((Quaternion.Identity, false), (tilt.Transform.LocalRotation, tilt.tilting));
    }

    [Fact]
    public void The_orbit_gathers_a_drag_from_the_cameras_heading_at_the_press()
    {
        camera.Transform.Rotation = Quaternion.Euler(0, 40, 0);
        var orbit = camera.With(new CameraOrbit { cameraTransform = camera.Transform }).Require<CameraOrbit>();
        orbit.Track();
        // The pointer goes to its place before the button is pressed, so that the way there does
        // not count as a drag.
        PlayerControls.MovePointer(new(300, 300));
        PlayerControls.SetPointerButton(true);
        host.Step();
        Assert.True(orbit.RotatingCamera);
        Assert.Equal(40, orbit.rotationAngles.Y, 2);

        // Two pixels a frame for thirty frames make a drag of 60 pixels, and so 60 degrees on top
        // of the first 40.
        for (int frame = 1; frame <= 30; frame++)
        {
            PlayerControls.MovePointer(new(300 + frame * 2, 300));
            host.Step();
        }

        // Sixty degrees a second for each pixel a frame: a degree a pixel at sixty frames a second.
        Assert.Equal(40 + 30 * 2, orbit.rotationAngles.Y, 1);
        PlayerControls.SetPointerButton(false);
        host.Step();
        Assert.False(orbit.RotatingCamera);
        // The orbit only gathers angles; the camera itself must still have its old heading.
        Assert.Equal(40, camera.Transform.Euler.Y, 2);
    }

    [Fact]
    public void The_look_at_keeps_to_the_targets_side_and_faces_it()
    {
        var target = Marker(new(5, 2, 30));
        var look = Scenes.Place(new SceneObject("Look").With(new CameraLookAt { target = target, distance = 3, height = 1 }))
            .Require<CameraLookAt>();
        host.RunFor(0.1f);
        // An unturned target has its right along X, so the place is 3 units to its left and 1
        // above: 5 - 3, 2 + 1, 30.
        Assert.Equal(new Vector3(2, 3, 30), look.Transform.Position);
        Assert.Equal(Vector3.Normalize(new Vector3(3, -1, 0)), look.Transform.Forward, new VectorNear());
    }

    /// <summary>
    /// Compares directions by distance, since a normalized vector seldom matches to the last bit.
    /// </summary>
    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal may differ slightly, so one hash for them all is the way to
        /// never split an equal pair.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
