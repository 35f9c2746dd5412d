/*
 * Extends Vector3 with named directions, component helpers and measures. Static members are called
 * on the type, as in Vector3.Up, and the others on a value. Normalized and Project share one
 * limit, TinySquared: a vector at or below it counts as having no direction and gives zero, which
 * avoids a division by almost nothing.
 */
namespace Talvora.Engine.Geometry;

/// <summary>Directions and measures of our left-handed space: x right, y up, z forward.</summary>
public static class Vectors
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 0.000001.
    /// </summary>
    private const float TinySquared = 1e-12f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The same direction at length 1, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.LengthSquared() > TinySquared ? Vector3.Normalize(vector) : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        // Drops the height; the result's Y holds z.
        public Vector2 XZ => new(vector.X, vector.Z);

        public Vector3 WithX(float x) => vector with { X = x };

        public Vector3 WithY(float y) => vector with { Y = y };

        public Vector3 WithZ(float z) => vector with { Z = z };

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary>Degrees, 0..180.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.Rad2Deg;

        /// <summary>Degrees, negative when the turn runs against <paramref name="axis"/>.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        // Dividing by the squared length lets onto have any length: (3, 4, 0) onto (2, 0, 0) is 6
        // / 4 of it, (3, 0, 0).
        public static Vector3 Project(Vector3 value, Vector3 onto) => onto.LengthSquared() > TinySquared
            ? onto * (Vector3.Dot(value, onto) / onto.LengthSquared())
            : Vector3.Zero;

        // A zero normal leaves the value unchanged.
        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) => value - Project(value, normal);

        // Gives the target itself once it is within reach, so repeated steps land on it exactly:
        // from 0 to 10 by 4 goes 4, 8, 10.
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) <= maxStep ? target : current + (target - current).Normalized * maxStep;
    }
}
