namespace Talvora.Engine.Geometry;

/// <summary>
/// Rotations in degrees. Euler angles are (pitch, yaw, roll) and compose roll, then pitch, then yaw; positive pitch
/// is nose down and positive yaw turns +z toward +x. In <c>a * b</c>, <c>b</c> acts first.
/// </summary>
public static class Rotations
{
    extension(Quaternion rotation)
    {
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>The axis times the angle in radians, the short way round; exact only for small angles.</summary>
        public Vector3 SmallTurn => new Vector3(rotation.X, rotation.Y, rotation.Z) * (rotation.W < 0 ? -2 : 2);

        /// <summary>Pitch, yaw and roll, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
                Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
                float level = forward.XZ.Length();
                float pitch = MathF.Atan2(-forward.Y, level);

                // Looking straight up or down, yaw and roll are one turn: call it yaw.
                if (level < 1e-4f)
                    return new(Wrapped(pitch), Wrapped(MathF.Atan2(-right.Z, right.X)), 0f);

                float roll = MathF.Atan2(right.Y, Vector3.Transform(Vector3.UnitY, rotation).Y);
                return new(Wrapped(pitch), Wrapped(MathF.Atan2(forward.X, forward.Z)), Wrapped(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion Euler(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(yaw * Maths.Deg2Rad, pitch * Maths.Deg2Rad, roll * Maths.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) => axis.Normalized == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.Deg2Rad);

        public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

        /// <summary>Points +z along <paramref name="forward"/>; a zero vector gives no rotation.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized;
            Vector3 x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return FromTo(Vector3.UnitZ, z);

            Vector3 y = Vector3.Cross(z, x);
            var axes = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            float cosine = Vector3.Dot(from, to);
            if (cosine > -0.999999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + cosine));

            Vector3 other = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            return AngleAxis(180f, Vector3.Cross(from, other));
        }

        /// <summary>Degrees, 0..180.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            Quaternion turn = from.Inverted * to;
            return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = Angle(from, to);
            return angle <= maxDegrees ? to : Maths.Slerp(from, to, maxDegrees / angle);
        }
    }

    private static float Wrapped(float radians)
    {
        // Rounding noise just below zero must not read back as 360.
        const float Noise = 1e-3f;
        float degrees = radians * Maths.Rad2Deg;
        return degrees < -Noise ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
