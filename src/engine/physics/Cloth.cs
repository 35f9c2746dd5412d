namespace Talvora.Engine.Physics;

/// <summary>
/// A small sheet of cloth: a grid of points held at their distances, whose first rows are sewn to the object. It is
/// worked out in the object's own space, so it rides with the bone it hangs from; how much the world's wind and jolts
/// reach it is set by <see cref="worldVelocityScale"/> and <see cref="worldAccelerationScale"/>.
/// </summary>
public sealed class Cloth : Component
{
    /// <summary>The pull toward the wind, per second.</summary>
    private const float Drag = 8f;

    /// <summary>Units per second squared: a stop from full speed in one step, and no harder.</summary>
    private const float MaxJolt = 1000f;

    /// <summary>A leap of the object farther than this in one step is a respawn: the cloth starts again.</summary>
    private const float TeleportDistance = 4f;

    private const float MaxWind = 40f;

    /// <summary>Radians a second of the ruffling waves, and radians between one row and the next.</summary>
    private const float WaveRate = 11f, WaveSpacing = 0.9f;

    /// <summary>Points across; at least 2.</summary>
    public int columns = 3;

    /// <summary>Points down; at least 2.</summary>
    public int rows = 8;

    public float width = 0.16f;
    public float length = 0.7f;

    /// <summary>The way the free end hangs from the sewn rows, in the object's space.</summary>
    public Vector3 hangDirection = new(0, -1, 0);

    /// <summary>Rows from the top that are sewn to the object.</summary>
    public int pinnedRows = 1;

    /// <summary>How much of the object's travel through the air blows the cloth back: 0 none, 1 all.</summary>
    public float worldVelocityScale = 1f;

    /// <summary>How much of the object's changes of speed fling the cloth.</summary>
    public float worldAccelerationScale = 1f;

    /// <summary>The share of its own swing a point loses each step.</summary>
    public float damping = 0.04f;

    /// <summary>Passes over the distances each step; more makes a stiffer cloth.</summary>
    public int iterations = 8;

    /// <summary>How hard the wind ruffles the free end, in units per second squared per unit of wind.</summary>
    public float flutter = 1.5f;

    /// <summary>Balls that the cloth cannot pass through, such as the body it lies on.</summary>
    public ClothSphere[] colliders = [];

    private Vector3[] points = [];
    private Vector3[] previous = [];
    private Vector3[] drawn = [];
    private Link[] links = [];
    private Vector3 lastPosition;
    private Vector3 lastVelocity;
    private bool started;

    /// <summary>Points across.</summary>
    public int Columns => Math.Max(columns, 2);

    /// <summary>Points down.</summary>
    public int Rows => Math.Max(rows, 2);

    private int PinnedCount => Math.Clamp(pinnedRows, 0, Rows) * Columns;

    /// <summary>Where a point is to be drawn now, in the object's space, between the last two steps.</summary>
    public Vector3 DrawnPoint(int column, int row) =>
        drawn.Length == 0 ? RestPoint(column, row) : drawn[(row * Columns) + column];

    /// <summary>Where a point is after the last step, in the object's space.</summary>
    public Vector3 Point(int column, int row) =>
        points.Length == 0 ? RestPoint(column, row) : points[(row * Columns) + column];

    /// <summary>Where a point hangs at rest, in the object's space.</summary>
    public Vector3 RestPoint(int column, int row)
    {
        float across = ((float)column / (Columns - 1)) - 0.5f;
        float down = (float)row / (Rows - 1);
        return new Vector3(across * width, 0, 0) + (hangDirection.Normalized * (down * length));
    }

    /// <summary>Lets the cloth fall straight again, as after a respawn.</summary>
    public void ResetPoints()
    {
        int count = Columns * Rows;
        points = new Vector3[count];
        previous = new Vector3[count];
        drawn = new Vector3[count];
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                points[(row * Columns) + column] = RestPoint(column, row);
            }
        }
        points.CopyTo(previous, 0);
        points.CopyTo(drawn, 0);
        links = [.. Links()];
        lastPosition = Transform.Position;
        lastVelocity = Vector3.Zero;
        started = true;
    }

    protected override void OnEnable() => started = false;

    protected override void OnPhysicsStep()
    {
        if (!started)
        {
            ResetPoints();
            return;
        }

        float step = Clock.StepLength;
        var position = Transform.Position;
        var travel = position - lastPosition;
        lastPosition = position;
        if (travel.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            ResetPoints();
            return;
        }

        var velocity = travel / step;
        var jolt = ((velocity - lastVelocity) / step).ClampLength(MaxJolt);
        lastVelocity = velocity;

        var toLocal = Transform.Rotation.Inverted;
        var wind = toLocal * (-velocity * worldVelocityScale).ClampLength(MaxWind);
        var push = toLocal * (PhysicsWorld.Gravity - (jolt * worldAccelerationScale));
        Integrate(step, wind, push);
        for (int pass = 0; pass < iterations; pass++)
        {
            Relax();
            Collide();
        }
    }

    protected override void OnLateFrame()
    {
        if (points.Length == 0)
        {
            return;
        }

        float fraction = Clock.StepFraction;
        for (int i = 0; i < points.Length; i++)
        {
            drawn[i] = Vector3.Lerp(previous[i], points[i], fraction);
        }
    }

    private void Integrate(float step, Vector3 wind, Vector3 push)
    {
        int sewn = PinnedCount;
        float windSpeed = wind.Length();
        var across = Vector3.Cross(wind.Normalized, hangDirection.Normalized).Normalized;
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i];
            if (i < sewn)
            {
                previous[i] = point;
                continue;
            }

            // Wind ruffles the cloth in waves that run down it, and harder toward the free end.
            int row = i / Columns;
            float down = (float)row / (Rows - 1);
            float wave = MathF.Sin((Clock.Time * WaveRate) - (row * WaveSpacing) + (i % Columns));
            var ruffle = across * (wave * flutter * windSpeed * down);

            var velocity = (point - previous[i]) / step;
            var acceleration = push + ((wind - velocity) * Drag) + ruffle;
            previous[i] = point;
            points[i] = point + (velocity * (step * (1 - damping))) + (acceleration * (step * step));
        }
    }

    private void Relax()
    {
        foreach (var link in links)
        {
            var (a, b) = (points[link.A], points[link.B]);
            var apart = b - a;
            float distance = apart.Length();
            if (distance < 1e-6f)
            {
                continue;
            }

            var correction = apart * ((distance - link.Length) / distance);
            float shareA = link.A < PinnedCount ? 0 : link.B < PinnedCount ? 1 : 0.5f;
            float shareB = link.B < PinnedCount ? 0 : link.A < PinnedCount ? 1 : 0.5f;
            points[link.A] = a + (correction * shareA);
            points[link.B] = b - (correction * shareB);
        }
    }

    private void Collide()
    {
        foreach (var sphere in colliders)
        {
            if (!sphere.Bone.IsPresent())
            {
                continue;
            }

            var centre = Transform.InverseTransformPoint(sphere.Bone.TransformPoint(sphere.Center));
            for (int i = PinnedCount; i < points.Length; i++)
            {
                var away = points[i] - centre;
                float distance = away.Length();
                if (distance < sphere.Radius && distance > 1e-6f)
                {
                    points[i] = centre + (away * (sphere.Radius / distance));
                }
            }
        }
    }

    private IEnumerable<Link> Links()
    {
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                if (column + 1 < Columns)
                {
                    yield return Tie(column, row, column + 1, row);
                }
                if (row + 1 < Rows)
                {
                    yield return Tie(column, row, column, row + 1);
                }
                if (column + 1 < Columns && row + 1 < Rows)
                {
                    yield return Tie(column, row, column + 1, row + 1);
                    yield return Tie(column + 1, row, column, row + 1);
                }

                // Ties two rows apart keep the cloth from folding like a chain.
                if (row + 2 < Rows)
                {
                    yield return Tie(column, row, column, row + 2);
                }
            }
        }
    }

    private Link Tie(int columnA, int rowA, int columnB, int rowB)
    {
        int a = (rowA * Columns) + columnA;
        int b = (rowB * Columns) + columnB;
        return new Link(a, b, Vector3.Distance(points[a], points[b]));
    }

    private readonly record struct Link(int A, int B, float Length);
}

/// <summary>A ball on a bone that a cloth lies against.</summary>
public readonly record struct ClothSphere(Transform Bone, Vector3 Center, float Radius);
