namespace Talvora.Engine.Drawing.Effects;

/// <summary>A band left behind a moving object, which is its start. Switching it off wipes it.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    /// <summary>Seconds for which a point stays.</summary>
    public float time = 1;

    public float minPointDistance = 0.3f;

    /// <summary>While off, what was laid stays and fades, and the trail resumes after a gap.</summary>
    public bool emitting = true;

    /// <summary>Lies across the object's up direction, like a track in snow, instead of facing the camera.</summary>
    public bool liesFlat;

    // Oldest first. While the trail is being laid, the last one moves with the object.
    private readonly List<Mark> marks = [];
    private bool laying;

    protected override int KnotCount => marks.Count;

    public void Clear()
    {
        marks.Clear();
        laying = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateFrame()
    {
        // One mark past its time is kept, so that the tail shrinks smoothly toward the next.
        while (marks.Count > 1 && Clock.Time - marks[1].Time > time)
        {
            marks.RemoveAt(0);
        }

        if (emitting)
        {
            Lay(new Mark(Transform.Position, Transform.Rotation * Vector3.UnitY, Clock.Time, AfterGap: false));
        }
        laying = emitting;
    }

    protected override Knot KnotAt(int index)
    {
        var mark = marks[index];
        var position = mark.Position;
        if (index == 0 && marks.Count > 1 && !marks[1].AfterGap)
        {
            float expired = Maths.InverseLerp(mark.Time, marks[1].Time, Clock.Time - time);
            position += (marks[1].Position - position) * expired;
        }

        float age = time > 0 ? Maths.Clamp01((Clock.Time - mark.Time) / time) : 1;
        return new Knot(position, age, liesFlat ? mark.Up : null, mark.AfterGap);
    }

    private void Lay(Mark here)
    {
        if (!laying || marks.Count < 2)
        {
            marks.Add(here with { AfterGap = true });
            marks.Add(here);
        }
        else if (Vector3.Distance(marks[^2].Position, marks[^1].Position) >= minPointDistance)
        {
            marks.Add(here);
        }
        else
        {
            marks[^1] = here;
        }
    }

    private readonly record struct Mark(Vector3 Position, Vector3 Up, float Time, bool AfterGap);
}
