/*
 * Plays the steering hint from start to end and compares its position, roll and scale with a
 * timeline. The constructor sets up four poses, off screen, centre, left and right, and starts the
 * hint at the first. The test then moves along the clock through At, which takes times since the
 * start and so must be called in rising order.
 */
using Talvora.Game.Hud;

namespace Talvora.Tests.Game.Hud;

/// <summary>The steering hint that plays itself out and goes.</summary>
public sealed class SteeringInstructionsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly SceneObject hint;

    public SteeringInstructionsTests()
    {
        var instructions = new Instructions();
        Transform Pose(string name, Vector3 at, float roll) =>
            Scenes.Place(new SceneObject(name).At(at).Turned(0, 0, roll)).Transform;
        (instructions.offscreenTransform, instructions.centerTransform, instructions.leftRotTransform, instructions.rightRotTransform) =
            (Pose("Off", new(0, -10, 0), 0), Pose("Centre", Vector3.Zero, 0), Pose("Left", new(-1, 0, 0), 20), Pose("Right", new(1, 0, 0), -20));
        hint = Scenes.Place(new SceneObject("Hint").At(0, -10, 0).With(instructions));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A signed angle, so that a lean of 340 degrees reads as -20.
    /// </summary>
    private float Roll => Maths.DeltaAngle(0, hint.Transform.Euler.Z);

    private void At(float seconds, float x, float y, float roll, float scale)
    {
        // Runs just what is left until that time: after 0.4 s, At(1) runs 0.6 s more.
        host.RunFor(seconds - Clock.Time);
        Vector3 position = hint.Transform.Position;
        Assert.True(
            MathF.Abs(position.X - x) < 0.25f && MathF.Abs(position.Y - y) < 0.25f && MathF.Abs(Roll - roll) < 3f
                && MathF.Abs(hint.Transform.LocalScale.X - scale) < 0.1f,
            $"At {seconds} s: {position}, roll {Roll}, scale {hint.Transform.LocalScale.X}.");
    }

    [Fact]
    public void It_swings_in_leans_rocks_shrinks_while_rocking_and_is_gone_after_four_and_a_half_seconds()
    {
        host.RunFor(0.4f);
        // The upper bound leaves room for the spring to swing past the centre.
        Assert.InRange(hint.Transform.Position.Y, -9f, 1f);

        At(1f, 0, 0, 0, 1);
        At(1.5f, -1, 0, 20, 1);
        At(2.5f, 1, 0, -20, 1);
        At(3.5f, -1, 0, 20, 1);

        // Halfway through the shrinking, and through the second swing.
        At(4f, Mathfx.Berp(-1f, 1f, 0.5f), 0, 0, 0.5f);
        Assert.True(hint.IsPresent());

        // This brings the clock to 4.6 s, just past the end.
        host.RunFor(0.6f);
        Assert.False(hint.IsPresent());
    }
}
