/*
 * Keeps positions and their times in two parallel lists, fed by updateLine. A small move slides
 * the newest point along, while a larger one adds a point and its length. Points are then dropped
 * from the old end by age, and after a larger move the line is also cut to length.
 */
namespace Talvora.Game.Presentation.Effects;

/// <summary>The recent positions of something that moves, cut to a greatest age and a greatest length.</summary>
public sealed class SmartTrailCore(float maxDistance, float maxDuration, float minStepDistance)
{
    private const float NoticeableMoveSquared = 0.1f;

    // Oldest first.
    private readonly List<Vector3> points = [];
    private readonly List<float> times = [];
    private float curLength;
    /// <summary>
    /// Stays put while the newest point slides, so small moves add up: with a least step of 0.0625,
    /// moves of 0.03 along a line add a point on the third, at 0.09.
    /// </summary>
    private Vector3 lastAddedPoint;

    public void setParams(float dist, float dur, float minStep) =>
        (maxDistance, maxDuration, minStepDistance) = (dist, dur, minStep);

    public int GetPointCount() => points.Count;

    public Vector3 GetPoint(int i) => points[i];

    /// <summary>
    /// This is the live list, not a copy: changing its count would put it out of step with the
    /// times.
    /// </summary>
    public List<Vector3> GetPoints() => points;

    /// <summary>Feeds one position, and tells whether the newest end or the whole line needs drawing again.</summary>
    public void updateLine(Vector3 point, float now, out bool endUpd, out bool fullUpd)
    {
        endUpd = fullUpd = false;
        var step = Vector3.Distance(lastAddedPoint, point);
        if (points.Count == 0)
        {
            Append(point, now);
        }
        else if (step < minStepDistance)
        {
            // The square root of 0.1 is about 0.32, the distance the end must jump to count by
            // itself.
            endUpd = Vector3.DistanceSquared(points[^1], point) > NoticeableMoveSquared;
            (points[^1], times[^1]) = (point, now);
            var before = points.Count;
            endUpd |= ClipDuration();
            fullUpd = points.Count < before;
        }
        else
        {
            curLength += step;
            Append(point, now);
            ClipDuration();
            ClipLength();
            endUpd = fullUpd = true;
        }
    }

    private void Append(Vector3 point, float now)
    {
        points.Add(lastAddedPoint = point);
        times.Add(now);
    }

    private void RemoveOldest()
    {
        points.RemoveAt(0);
        times.RemoveAt(0);
    }

    /// <summary>
    /// Needs at least one point. The result tells whether the line was too old before trimming,
    /// even if nothing could be dropped because its length was already down to the least step.
    /// </summary>
    private bool ClipDuration()
    {
        var tooOld = times[^1] - times[0] > maxDuration;
        while (points.Count > 1 && curLength > minStepDistance && times[^1] - times[0] > maxDuration)
        {
            curLength = MathF.Max(curLength - Vector3.Distance(points[0], points[1]), minStepDistance);
            RemoveOldest();
        }
        return tooOld;
    }

    private void ClipLength()
    {
        while (points.Count > 1 && curLength > maxDistance)
        {
            var excess = curLength - maxDistance;
            var oldestSegment = Vector3.Distance(points[0], points[1]);
            // With a length of 9, a limit of 8 and an oldest segment of 0.4, that segment goes
            // first; the remaining 0.6 is then cut from the next one if it is long enough. The
            // last two points are kept in any case.
            if (excess <= oldestSegment || points.Count == 2)
            {
                points[0] = Vector3.MoveTowards(points[0], points[1], excess);
                curLength = maxDistance;
            }
            else
            {
                curLength -= oldestSegment;
                RemoveOldest();
            }
        }
    }
}
