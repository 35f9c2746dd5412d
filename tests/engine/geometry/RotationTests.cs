/*
 * Pins down the engine's rotation conventions with fixed examples, random round trips and
 * directions that have no unique answer. Rotations are compared by the angle between them, since
 * different Euler angles can describe the same one. A last test fixes the value of a name hash.
 */
using CsCheck;

namespace Talvora.Engine.Tests.Geometry;

public sealed class RotationTests
{
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0), InlineData(0, 90, 0, 1, 0, 0), InlineData(30, 90, 45, 0.866f, -0.5f, 0)]
    public void Pitch_is_nose_down_and_yaw_turns_toward_x(float pitch, float yaw, float roll, float x, float y, float z)
    {
        // In the third case roll spins about the nose and leaves it in place, pitch 30 dips it to
        // (0, -0.5, 0.866), and yaw 90 then swings z into x: (0.866, -0.5, 0).
        Vector3 nose = Quaternion.Euler(pitch, yaw, roll) * Vector3.Forward;
        Assert.True(Vector3.Distance(new(x, y, z), nose) < 1e-3f, nose.ToString());
    }

    [Fact]
    public void Angles_and_look_directions_read_back_as_the_same_rotation()
    {
        // Multiples of 15 from -360 to 360 often hit a pitch of exactly 90, where yaw and roll
        // turn about the same axis and cannot be told apart.
        Gen<float> angle = Gen.Int[-24, 24].Select(step => step * 15f);
        Gen.Select(angle, angle, angle, Quaternion.Euler).Sample(rotation =>
        {
            Vector3 read = rotation.EulerAngles;
            Quaternion looking = Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up);
            // Clamping leaves the vector unchanged only if each angle read is already within 0 to
            // 359.99.
            return Vector3.Clamp(read, Vector3.Zero, new(359.99f)) == read
                && Quaternion.Angle(rotation, Quaternion.Euler(read)) < 0.05f
                && Quaternion.Angle(rotation, looking) < 0.05f;
        }, iter: 3000);
    }

    [Fact]
    public void Degenerate_directions_still_give_rotations()
    {
        // A zero direction has no heading, straight up is parallel to the usual up vector, and
        // opposite vectors have no single axis between them; each must still give a usable
        // rotation.
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(1f, (Quaternion.LookRotation(Vector3.Up) * Vector3.Forward).Y, 1e-4f);
        Assert.Equal(-1f, (Quaternion.FromTo(Vector3.Up, Vector3.Down) * Vector3.Up).Y, 1e-4f);
    }

    [Fact]
    public void The_name_hash_that_files_store_stays_as_it_is() =>
        Assert.Equal(0xBF9CF968, (uint)NameHash.Of("foobar"));
}
