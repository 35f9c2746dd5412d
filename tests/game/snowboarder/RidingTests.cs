/*
 * Checks riding on the snow: holding speed and line, steering by keys and by touch, boosting,
 * sliding along safe walls, and riding without allocating memory. A test opens a TestSlope, holds
 * keys or moves the pointer, runs the slope for some seconds, and reads the heading, turn speed or
 * position. A step is a sixtieth of a second, and headings to the right are positive. Input needs
 * running time to act, so the tests let a turn or a boost settle before they measure it.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Challenges;

namespace Talvora.Tests.Game.Snowboarder;

public class RidingTests
{
    [Theory]
    [InlineData(0, 24), InlineData(5, 24), InlineData(5, 50)]
    public void The_rider_holds_speed_and_line_without_skipping(float degrees, float speed)
    {
        using var slope = new TestSlope(degrees, speed);
        var start = slope.Position;
        for (var frame = 0; frame < 300; frame++)
        {
            // The rider covers 1.5 units a second for each unit of speed: at 24 that is 36 a
            // second, or 0.6 a step. The check on each step finds skips, and the one over all five
            // seconds finds slow drift.
            var before = slope.Position;
            slope.Step();
            Assert.True(slope.Rider.OnGround);

            // Physics runs at another rate than the frames, which must not show.
            Assert.Equal(1.5f * speed, Vector3.Distance(before, slope.Position) * 60, 0.5f);
        }

        Assert.Equal(1.5f * speed, Vector3.Distance(start, slope.Position) / 5, 0.1f);
        Assert.Equal(start.X, slope.Position.X, 0.01f);
        Assert.Equal(slope.Ahead(0).Y, slope.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(true, Key.Right, 60), InlineData(true, Key.A, -60), InlineData(false, Key.Left, -60)]
    public void Keys_steer_in_both_control_modes(bool tilt, Key key, float degreesPerSecond)
    {
        using var slope = new TestSlope();
        SettingsManager.i.SetAccelerometerInput(tilt);
        TestSlope.Hold(key);
        // Lets the turn reach its full rate first. The half second after it is then doubled to
        // give degrees per second: 30 degrees turned make 60.
        slope.RunFor(0.3f);

        var before = slope.Heading;
        slope.RunFor(0.5f);
        Assert.Equal(degreesPerSecond, (slope.Heading - before) * 2, 0.5f);
    }

    [Fact]
    public void Steering_is_weaker_in_the_air()
    {
        using var slope = TestSlope.InTheAir();
        TestSlope.Hold(Key.Right);
        slope.RunFor(0.4f);
        // The same key gives 60 on the snow.
        Assert.Equal(24f, slope.Rider.TurnSpeed, 0.01f);
    }

    [Fact]
    public void A_full_circle_across_and_up_the_slope_stays_on_the_snow()
    {
        using var slope = new TestSlope(speed: 45);
        TestSlope.Hold(Key.Right);
        // At 60 degrees a second, 6.5 seconds allow for 390 degrees, so the circle closes even
        // with a slow start. RunUntil returns false when the time runs out before the condition is
        // met.
        Assert.False(slope.RunUntil(() => !slope.Rider.OnGround || !slope.Rider.IsAlive, 6.5f));
    }

    /// <summary>
    /// The places are shares of the screen, with y counted from the bottom. One case has tilt
    /// control switched on, one starts too far right and one too high, and none of these may steer.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.3f, 60), InlineData(true, 0.2f, 0.3f, 0)]
    [InlineData(false, 0.6f, 0.6f, 0), InlineData(false, 0.2f, 0.8f, 0)]
    public void A_drag_that_begins_low_on_the_left_steers_in_touch_mode(bool tilt, float x, float y, float turnSpeed)
    {
        using var slope = new TestSlope();
        SettingsManager.i.SetAccelerometerInput(tilt);
        PlayerControls.MovePointer(new(x * Screen.Width, y * Screen.Height));
        PlayerControls.SetPointerButton(true);
        // The press needs a step of its own, so that the drag begins here and not at the place the
        // pointer moves to next.
        slope.Step();
        PlayerControls.MovePointer(new((x + 0.2f) * Screen.Width, y * Screen.Height));
        slope.RunFor(0.3f);
        Assert.Equal(turnSpeed, slope.Rider.TurnSpeed, 0.01f);

        PlayerControls.SetPointerButton(false);
        slope.RunFor(0.3f);
        Assert.Equal(0, slope.Rider.TurnSpeed);
    }

    [Fact]
    public void Boosting_speeds_up_and_letting_go_slows_down_again()
    {
        using var slope = new TestSlope();
        var speed = TestSlope.Counting(Stats.SpeedTarget);
        TestSlope.Hold(Key.Space);
        // Long enough for the speed to rise by half, from 24 to 36; slowing down again is given
        // more time.
        slope.RunFor(1.7f);
        Assert.Equal(36, speed());

        TestSlope.Release(Key.Space);
        slope.RunFor(3.1f);
        Assert.Equal(24, speed());
    }

    [Fact]
    public void A_safe_wall_mirrors_the_heading_and_the_ride_goes_on()
    {
        using var slope = new TestSlope();
        TestSlope.AddWall(10, PhysicsManager.SafeWallLayer);
        TestSlope.Hold(Key.Right);
        // The key is released early because the turn fades out slowly and carries the heading on
        // to about 20 degrees.
        slope.WaitFor(() => slope.Heading > 15);
        TestSlope.Release(Key.Right);
        slope.RunFor(0.3f);
        // Has to be read before the rider meets the wall, where the sign turns over; the range
        // below would fail on a heading already mirrored.
        var heading = slope.Heading;

        slope.RunFor(1.5f);
        Assert.InRange(heading, 18.5f, 25f);
        Assert.Equal(-heading, slope.Heading, 0.1f);
        Assert.True(slope.Rider.IsAlive);
    }

    [Theory]
    [InlineData(24), InlineData(50)]
    public void Steering_into_a_safe_wall_for_good_neither_crashes_nor_breaks_through(float speed)
    {
        using var slope = new TestSlope(speed: speed);
        TestSlope.AddWall(10, PhysicsManager.SafeWallLayer);
        TestSlope.Hold(Key.Right);
        // Three ways to fail: a crash, getting past the wall at x = 10, or being turned more than
        // 60 degrees off the line.
        Assert.False(slope.RunUntil(
            () => !slope.Rider.IsAlive || slope.Position.X > 10 || MathF.Abs(slope.Heading) > 60, 15));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Carving_and_flying_with_a_trick_allocate_nothing(bool inTheAir)
    {
        using var slope = inTheAir ? TestSlope.InTheAir(4, big: true) : new TestSlope();
        TestSlope.Hold(inTheAir ? Key.Space : Key.Right);

        // Past the first moments of the flight, in which trails and tricks fill their lists and the first cheer is heard.
        slope.RunFor(inTheAir ? 1.6f : 6);
        // Makes sure that the intended state is measured: a flight with a grab, or a ride on the
        // snow without one.
        Assert.True(slope.Rider.InAir == inTheAir && slope.Rider.CurrentGrabTrick is not null == inTheAir);
        Assert.Equal(0, slope.BytesAllocatedOver(inTheAir ? 60 : 120));
    }
}
