/*
 * Moves the camera views by hand around a rider on a fast test slope and checks where they stand
 * and look. The constructor places the camera rig first, since GameCamera.i is then told whom to
 * follow, and the views read their rider or framing from there. UpdateCamera takes its time step
 * as an argument, so a test can ask for no time, a part of a second or a whole one.
 */
using Talvora.Content.Cameras;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Cameras.Views;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation.Cameras;

/// <summary>The views that a scene moves by hand, around the real snowboarder.</summary>
public sealed class CameraViewTests : IDisposable
{
    private readonly TestSlope slope = new(speed: 30);

    public CameraViewTests()
    {
        Scenes.Place(CameraRig.Create());
        GameCamera.i.FollowingPlayer = slope.Rider;
    }

    public void Dispose() => slope.Dispose();

    /// <summary>
    /// Views start far from both rider and framing, so one that does not move cannot pass by
    /// chance.
    /// </summary>
    private static T Place<T>(T view) where T : CameraView =>
        Scenes.Place(new SceneObject(typeof(T).Name).At(0, 50, -50).With(view)).Require<T>();

    [Fact]
    public void The_trick_view_stays_two_to_four_units_above_the_rider_through_a_whole_jump()
    {
        var view = Place(new TrickCamera { distance = 30, smoothing = 1000 });
        slope.TakeRamp(jumpMultiplier: 4.5f);
        var heights = new List<float>();
        while (slope.Rider.InAir)
        {
            // The slope steps first, so that the view works from the rider's newest place and both
            // heights belong to one frame.
            slope.Step();
            view.UpdateCamera(Clock.DeltaTime);
            heights.Add(view.Position.Y - slope.Position.Y);
        }

        // Far back along a rising and a falling flight, so that only the band keeps it there.
        Assert.InRange(heights.Min(), 2 - 1e-3f, 2.01f);
        Assert.InRange(heights.Max(), 3.99f, 4 + 1e-3f);
        var aim = slope.Rider.RotationRoot.Position - view.Position;
        Assert.InRange(Vector3.Dot(aim.Normalized, view.Transform.Forward), 0.999f, 1.001f);
    }

    /// <summary>
    /// Speeds from 5 to 50 map to a smoothing from 2 to 40 and are held at the ends: 27.5 is
    /// halfway and gives 21, while 90 gives no more than 50 does.
    /// </summary>
    [Theory]
    [InlineData(0, 2), InlineData(5, 2), InlineData(27.5f, 21), InlineData(50, 40), InlineData(90, 40)]
    public void The_grind_view_grips_harder_with_speed(float speed, float smoothing)
    {
        var view = Place(new GrindCamera());
        slope.Rider.Speed = speed;
        // No time passes, yet the smoothing must be worked out from the speed.
        view.UpdateCamera(0);
        Assert.Equal(smoothing, view.smoothing, 3);
    }

    [Fact]
    public void The_riding_view_is_placed_by_the_riders_up_at_once_and_eases_by_the_worlds()
    {
        var view = Place(new ThirdPersonCamera { distance = 5, height = 2, smooth = new(1000, 1000) });
        Transform rider = slope.Rider.Transform;
        // A roll of 30 degrees sets the rider's up apart from the world's, so the two placements
        // below differ.
        rider.Rotation = Quaternion.Euler(0, 0, 30);
        view.ShowImmediately();
        Assert.Equal(rider.Position - rider.Forward * 5 + rider.Up * 2, view.Position);

        // With a smoothing of 1000, one second is enough to arrive fully, and the end of the
        // easing can be compared exactly.
        view.UpdateCamera(1);
        Assert.Equal(rider.Position - rider.Forward * 5 + Vector3.Up * 2, view.Position);
        var aim = rider.Position + Vector3.Up * view.heightLookAt - view.Position;
        Assert.InRange(Vector3.Dot(aim.Normalized, view.Transform.Forward), 0.999f, 1.001f);
    }

    [Fact]
    public void The_menu_views_glide_to_the_framing_and_the_store_can_cut_there()
    {
        var framing = Scenes.Place(new SceneObject("Framing").At(3, 1, 4).Turned(0, 200, 0)).Transform;
        GameCamera.i.FollowTransform = framing;
        var title = Place(new TitleMainCamera { smoothing = 2 });
        var start = title.Position;
        title.UpdateCamera(0.25f);
        // A smoothing of 2 over 0.25 seconds goes 2 * 0.25 = half of the way.
        Assert.Equal(Vector3.Lerp(start, framing.Position, 0.5f), title.Position);

        var store = Place(new StoreCamera());
        store.ShowImmediately();
        Assert.Equal(framing.Position, store.Position);
        Assert.InRange(Quaternion.Angle(framing.Rotation, store.Rotation), 0, 0.01f);
    }

    [Fact]
    public void Without_a_rider_or_a_framing_every_view_stays_where_it_is()
    {
        // The constructor set a rider, so it is taken away again; this test gives no framing
        // either.
        GameCamera.i.FollowingPlayer = null;
        CameraView[] views =
        [
            Place(new ThirdPersonCamera()), Place(new TrickCamera()), Place(new GrindCamera()),
            Place(new StoreCamera()), Place(new TitleMainCamera()),
        ];
        foreach (var view in views)
        {
            // Position and rotation are compared as one pair after all three calls, so a view that
            // moves in any of them fails.
            var pose = (view.Position, view.Rotation);
            view.Show();
            view.ShowImmediately();
            view.UpdateCamera(1);
            Assert.Equal(pose, (view.Position, view.Rotation));
        }
    }
}
