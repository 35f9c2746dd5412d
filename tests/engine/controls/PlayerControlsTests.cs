/*
 * Drives simulated key presses through the static PlayerControls and checks what game code then
 * reads from Input after the host steps. SetKey only records a key's state; touches, steering and
 * acceleration change as frames run, so each test sets keys first, then steps the host, then
 * asserts. The host is made anew for each test case and disposed after it.
 */
using Talvora.Engine.Controls;

namespace Talvora.Engine.Tests.Controls;

public sealed class PlayerControlsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Key.Space), InlineData(Key.W), InlineData(Key.GamepadSouth)]
    public void An_action_tap_shorter_than_a_frame_is_a_whole_touch_but_no_click(Key key)
    {
        PlayerControls.SetKey(key, true);
        PlayerControls.SetKey(key, false);

        // Press and release both arrive before any frame has run, yet they must come out over two
        // frames, Began and then Ended, with the third frame empty. Without that spreading, a
        // quick tap would be lost.
        foreach (TouchPhase phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            host.Step();
            Assert.Equal((Touch.ActionFinger, phase), (Input.Touches[0].FingerId, Input.Touches[0].Phase));
            Assert.False(Input.Pointer.Held);
        }
        host.Step();
        Assert.True(Input.Touches.IsEmpty);
    }

    [Fact]
    public void Steering_keys_ramp_in_and_are_neither_any_key_nor_letters()
    {
        PlayerControls.SetKey(Key.A, true);
        host.RunFor(0.05f);
        // After 0.05 s steering is still on its way; by 0.35 s it has settled and the X
        // acceleration is exactly -0.5.
        Assert.InRange(Input.Steering, -0.3f, -0.1f);
        host.RunFor(0.3f);
        Assert.Equal(-0.5f, Input.Acceleration.X);
        Assert.False(Input.AnyKeyHeld || Input.Of(Key.A).Held);

        PlayerControls.ReleaseAll();
        host.RunFor(0.2f);
        Assert.Equal(0f, Input.Steering);
    }
}
