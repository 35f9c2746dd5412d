namespace Talvora.Engine.Physics.Shapes;

/// <summary>What the simulation asks of a bounding box beyond the basics.</summary>
internal static class BoundsMotion
{
    /// <summary>Keeps a ray that runs exactly between two boxes from missing both.</summary>
    private const float Slack = 0.005f;

    /// <summary>One over each component, kept finite so that a ray along a face gives no NaN.</summary>
    public static Vector3 Reciprocal(Vector3 direction) =>
        Vector3.One / Vector3.CopySign(Vector3.Max(Vector3.Abs(direction), new Vector3(1e-20f)), direction);

    extension(Bounds box)
    {
        public Bounds Shifted(Vector3 by) => new(box.Min + by, box.Max + by);

        public Bounds SweptBy(Vector3 travel) => box.Including(box.Shifted(travel));

        public bool MeetsRay(Vector3 origin, Vector3 reciprocal, float length)
        {
            var (low, high) = box.Shifted(-origin).Expanded(Slack);
            (low, high) = (low * reciprocal, high * reciprocal);
            Vector3 entry = Vector3.MinNative(low, high), exit = Vector3.MaxNative(low, high);
            return float.MaxNative(float.MaxNative(entry.X, entry.Y), float.MaxNative(entry.Z, 0))
                <= float.MinNative(float.MinNative(exit.X, exit.Y), float.MinNative(exit.Z, length));
        }
    }
}
