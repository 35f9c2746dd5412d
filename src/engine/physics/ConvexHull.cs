namespace Talvora.Engine.Physics;

/// <summary>
/// The smallest convex surface around a set of points, wound so that every face looks outward. A mesh built of
/// several overlapping pieces has faces inside itself, and a body that is pressed past its outer skin meets those
/// first and takes them for the outside; its hull has only the one skin.
/// </summary>
public static class ConvexHull
{
    /// <summary>Shares of the points' spread below which a point counts as lying on a face.</summary>
    private const float Flatness = 1e-5f;

    public static CollisionMesh Of(ReadOnlySpan<Vector3> points)
    {
        var corners = points.ToArray();
        float spread = 0;
        foreach (var point in corners)
        {
            spread = MathF.Max(spread, Vector3.Distance(point, corners[0]));
        }

        float flat = Flatness * MathF.Max(spread, 1e-3f);
        var faces = Start(corners, flat);
        var centre = (corners[faces[0].A] + corners[faces[0].B] + corners[faces[0].C] + corners[faces[1].C]) / 4;
        faces = [.. faces.Select(face => Outward(face, corners, centre))];

        var edges = new HashSet<(int, int)>();
        for (int point = 0; point < corners.Length; point++)
        {
            var seen = faces.FindAll(face => Height(face, corners, corners[point]) > flat);
            if (seen.Count == 0)
            {
                continue;
            }

            edges.Clear();
            foreach (var face in seen)
            {
                edges.UnionWith([(face.A, face.B), (face.B, face.C), (face.C, face.A)]);
            }

            faces.RemoveAll(seen.Contains);

            // The rim of what the point sees: edges that no face it sees shares the other way round.
            foreach (var (from, to) in edges)
            {
                if (!edges.Contains((to, from)))
                {
                    faces.Add(new Face(from, to, point));
                }
            }
        }

        return new CollisionMesh(corners, [.. faces.SelectMany(face => (int[])[face.A, face.B, face.C])]);
    }

    /// <summary>The four points farthest apart, as the two faces that the hull grows from and then the other two.</summary>
    private static List<Face> Start(Vector3[] corners, float flat)
    {
        int a = 0;
        int b = Farthest(corners, point => Vector3.Distance(point, corners[a]));
        int c = Farthest(corners, point => Vector3.Cross(point - corners[a], corners[b] - corners[a]).Length());
        var normal = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]).Normalized;
        int d = Farthest(corners, point => MathF.Abs(Vector3.Dot(point - corners[a], normal)));
        if (MathF.Abs(Vector3.Dot(corners[d] - corners[a], normal)) <= flat)
        {
            throw new ArgumentException("A hull needs points that do not all lie in one plane.");
        }

        return [new(a, b, c), new(a, c, d), new(a, d, b), new(b, d, c)];
    }

    private static int Farthest(Vector3[] corners, Func<Vector3, float> distance)
    {
        int best = 0;
        for (int i = 1; i < corners.Length; i++)
        {
            best = distance(corners[i]) > distance(corners[best]) ? i : best;
        }

        return best;
    }

    private static Face Outward(Face face, Vector3[] corners, Vector3 inside) =>
        Height(face, corners, inside) > 0 ? new Face(face.A, face.C, face.B) : face;

    private static float Height(Face face, Vector3[] corners, Vector3 point)
    {
        var (a, b, c) = (corners[face.A], corners[face.B], corners[face.C]);
        return Vector3.Dot(point - a, Vector3.Cross(b - a, c - a).Normalized);
    }

    private readonly record struct Face(int A, int B, int C);
}
