/*
 * Lays each section of the catalogue in turn and yields a sentence for every kind of fault found
 * in its build, ground, path and ramp landings, after checking that each mode has enough sections
 * without a cooldown. Run sets up the bench at once, but sections are laid only as the result is
 * enumerated. The checks share the one live course and its physics world, so a section must be
 * examined before the next Lay clears it. Most of them rest on Ground, which casts a ray down onto
 * the snow, and IsBlocked, which looks for obstacles there.
 */
using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;
using Talvora.Tools.Course;

namespace Talvora.Tools.Checking;

/// <summary>Lays every section and holds it to what the course's rules and the rider rely on.</summary>
internal static class SectionCheck
{
    /// <summary>In a shorter section the zones have no time to fill.</summary>
    private const float ShortestSection = 300f;

    /// <summary>On a steeper descent a rider skips instead of carving.</summary>
    private const float SteepestDescent = 8.5f;

    /// <summary>The two newest sections are never drawn again, so a third must be ready.</summary>
    private const int FewestAlwaysReady = 3;

    /// <summary>
    /// Serves both as the radius of the obstacle probe and as the step between landing probes, so
    /// neighbouring probes overlap and leave no gap.
    /// </summary>
    private const float RiderRoom = 1.2f;
    private const float SeamStep = 0.05f;
    private const float ProbeHeight = 60f;

    /// <summary>Riders come down between these distances after a ramp.</summary>
    private const float ShortestFlight = 40f;
    private const float LongestFlight = 130f;

    /// <summary>
    /// The shift binds tighter than the or, so this is a mask with one bit for each of the two
    /// layers.
    /// </summary>
    private static readonly int Hazards = 1 << PhysicsManager.ObstacleLayer | 1 << PhysicsManager.MovingObstacleLayer;

    public static IEnumerable<string> Run()
    {
        CourseBench.SetUp();
        // Distinct folds equal sentences, so a section with many holes in its ground is reported
        // for them once.
        return CatalogueFaults().Concat(SpawnManager.i.sections.SelectMany(info =>
            Faults(CourseBench.Lay(info.Name)).Distinct().Select(fault => $"The section \"{info.Name}\" {fault}")));
    }

    private static IEnumerable<string> CatalogueFaults()
    {
        var catalogue = SpawnManager.i.sections;
        // Mode names are taken from sections of all types but only regular ones are counted, so a
        // mode that no regular section serves is reported with 0.
        foreach (var mode in catalogue.SelectMany(info => info.modes).Select(entry => entry.modeName).Distinct())
        {
            var ready = catalogue.Count(info => info.GetType() == Section.Type.Regular
                && info.IsAvailableInMode(mode) && info.CooldownForMode(mode) <= 0);
            if (ready < FewestAlwaysReady)
            {
                yield return $"The course can stall in the mode \"{mode}\": only {ready} sections have no cooldown";
            }
        }
    }

    /// <summary>
    /// The list is filled on the spot, so all four checks are done with this section before another
    /// is laid.
    /// </summary>
    private static IEnumerable<string> Faults(Section section) =>
        [.. BuildFaults(section), .. GroundFaults(section), .. PathFaults(section), .. LandingFaults(section)];

    private static IEnumerable<string> BuildFaults(Section section)
    {
        if (section.End.LocalPosition.Z < ShortestSection || section.End.LocalRotation != Quaternion.Identity)
        {
            yield return "is too short, or has a turned end marker";
        }

        if (section.ActiveSection is not { } variant)
        {
            yield return "has no sub-section";
            yield break;
        }

        foreach (var marker in variant.Transform.Children.ToArray())
        {
            // A child of the sub-section must either carry a SpawnZone or bear the name of a pool
            // template.
            if (marker.SceneObject.Get<SpawnZone>() is null
                && PoolManager.i.Templates.All(template => template.Name != marker.Name))
            {
                yield return $"has a marker for \"{marker.Name}\", which is no template";
            }
        }

        // Lay has already called each zone's section from the spawn distance down to its start, so
        // a zone not done by now has had its chances.
        if (variant.GetAllInChildren<SpawnZone>().Any(zone => !zone.DoneSpawning))
        {
            yield return "has a zone that is too crowded to fill";
        }
    }

    private static IEnumerable<string> GroundFaults(Section section)
    {
        // A start section has nothing before it, so only its end is a seam.
        Transform[] seams = section.type == Section.Type.Start ? [section.End] : [section.Transform, section.End];
        // Columns stand 3 apart, beginning 1 inside the edge: a half width of 10 would give -9, -6
        // and so on to 9.
        for (var x = 1 - Land.HalfWidth; x < Land.HalfWidth; x += 3)
        {
            for (var z = 1f; z < section.End.LocalPosition.Z; z += 3)
            {
                if (Ground(section.Transform.TransformPoint(new Vector3(x, 0, z)), section) is null)
                {
                    yield return "has a gap in its ground";
                }
            }

            foreach (var seam in seams)
            {
                var point = seam.TransformPoint(Vector3.Right * x);
                // The probe moves 0.1 into this section, forward from its start and back from its
                // end, so that the ray does not land on the neighbour or on the edge itself.
                var inward = seam.Forward * (seam == section.End ? -0.1f : 0.1f);
                if (Ground(point + inward, section) is not { } hit
                    || Vector3.Distance(hit.Point, point + inward) > SeamStep)
                {
                    yield return "is not level where it joins its neighbour";
                }
            }
        }
    }

    private static IEnumerable<string> PathFaults(Section section)
    {
        if (section.SectionPath is not { Points.Count: > 1 } path)
        {
            yield return "has no path to respawn on";
            yield break;
        }

        var line = path.GetPoints(path.Transform.MatrixRelativeTo(Vector3.Zero));
        foreach (var point in line.Zip(line.Skip(1)).SelectMany(ends => Between(ends.First, ends.Second)))
        {
            // Missing ground is left to GroundFaults; the tests below need a hit.
            if (Ground(point, section) is not { } hit)
            {
                continue;
            }

            var z = Along(hit.Point, section);
            // Ground more than half a pit's depth beneath the path means that the ray went down
            // into the hole.
            if (section.Get<HoleSection>() is not null && point.Y - hit.Point.Y > Pit.Depth / 2)
            {
                yield return $"leads its path into a hole at {z:F0}";
            }

            if (IsBlocked(hit.Point))
            {
                yield return $"has an obstacle on its path at {z:F0}";
            }

            // A slope that falls towards positive Z tips its normal that way, so descents give
            // positive angles and climbs pass as negative ones. A normal with Z 0.15 and Y 0.99
            // gives about 8.6 degrees, which is reported.
            if (MathF.Atan2(hit.Normal.Z, hit.Normal.Y) * Maths.Rad2Deg > SteepestDescent)
            {
                yield return $"falls too steeply at {z:F0}";
            }
        }
    }

    private static IEnumerable<string> LandingFaults(Section section)
    {
        // Ramps are found both as named markers and as Jump components. Without a sub-section the
        // whole chain is null, and the loop below runs over nothing.
        var ramps = section.ActiveSection?.Transform.Children.ToArray()
            .Where(marker => marker.Name is CourseObjects.Jump or CourseObjects.BigJump)
            .Concat(section.GetAllInChildren<Jump>().Select(ramp => ramp.Transform));
        foreach (var ramp in ramps ?? [])
        {
            for (var flight = ShortestFlight; flight < LongestFlight; flight += RiderRoom)
            {
                if (Ground(ramp.Position + section.Transform.Forward * flight, section) is { } hit
                    && IsBlocked(hit.Point))
                {
                    yield return $"has an obstacle {flight:F0} after its ramp at {Along(ramp.Position, section):F0}";
                    // One obstacle is enough for a ramp, so the rest of its flight is not probed.
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Both ends are the same point, which makes the capsule a ball of radius 1.2 centred 1 above
    /// the snow.
    /// </summary>
    private static bool IsBlocked(Vector3 snow) =>
        PhysicsWorld.OverlapsCapsule(snow + Vector3.Up, snow + Vector3.Up, RiderRoom, Hazards);

    private static float Along(Vector3 point, Section section) => section.Transform.InverseTransformPoint(point).Z;

    /// <summary>
    /// Gives the start and the quarter points but not the end, which opens the next pair: from 0 to
    /// 8 it gives 0, 2, 4 and 6.
    /// </summary>
    private static IEnumerable<Vector3> Between(Vector3 from, Vector3 to) =>
        Enumerable.Range(0, 4).Select(step => Vector3.Lerp(from, to, step / 4f));

    /// <summary>
    /// The ray starts 60 above the point along the section's up, so ground somewhat higher than the
    /// point is found too. Null means no ground within reach.
    /// </summary>
    private static RayHit? Ground(Vector3 near, Section section)
    {
        var up = section.Transform.Up;
        var from = near + up * ProbeHeight;
        return PhysicsWorld.Raycast(from, -up, out var hit, GroundRay.Far, PhysicsManager.GroundLayerMask) ? hit : null;
    }
}
