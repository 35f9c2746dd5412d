namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>
/// Sweeps its object through a queue of waypoints in turn, in real time, so that slow motion does not slow it. A
/// waypoint can be a cut: the object jumps there at once.
/// </summary>
public sealed class SweepTransform : SingletonScript<SweepTransform>
{
    public List<Transform> transformList = [];

    /// <summary>Seconds to reach each waypoint.</summary>
    public List<float> timeList = [];

    /// <summary>Whether each waypoint is reached by a cut.</summary>
    public List<bool> jumpList = [];

    public bool running;
    public float timer;
    public float length;

    /// <summary>The pose that the current stretch starts from.</summary>
    public Vector3 lastPosition;

    public Quaternion lastRotation = Quaternion.Identity;

    public bool Running => running;

    public void QueueTransform(Transform t, float time, bool jump)
    {
        transformList.Add(t);
        timeList.Add(time);
        jumpList.Add(jump);
    }

    /// <summary>
    /// Starts from where the object stands, unless the first waypoint is a cut; nothing happens with an empty queue.
    /// </summary>
    public void Play()
    {
        if (transformList.Count == 0)
            return;

        (timer, running, length) = (0f, true, timeList[0]);
        (lastPosition, lastRotation) = (Transform.Position, Transform.Rotation);
        if (jumpList[0])
            CutToFirst();
    }

    public void Stop()
    {
        transformList.Clear();
        timeList.Clear();
        jumpList.Clear();
        running = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!running)
            return;

        if (transformList.Count == 0 || !transformList[0].IsPresent())
        {
            Stop();
            return;
        }

        Transform goal = transformList[0];
        if (timer < length)
        {
            float t = timer / length;
            Transform.SetPose(Maths.Lerp(lastPosition, goal.Position, t), Maths.Slerp(lastRotation, goal.Rotation, t));
            timer += Clock.DeltaTime / MathF.Max(Clock.TimeScale, float.Epsilon);
            return;
        }

        // Each stretch starts where the last one ended, so that a plain waypoint after another is a smooth move.
        Transform.SetPose(goal.Position, goal.Rotation);
        (lastPosition, lastRotation) = (goal.Position, goal.Rotation);
        if (transformList.Count < 2)
        {
            Stop();
            return;
        }

        transformList.RemoveAt(0);
        timeList.RemoveAt(0);
        jumpList.RemoveAt(0);
        if (jumpList[0])
            CutToFirst();
        (timer, length) = (0f, timeList[0]);
    }

    private void CutToFirst()
    {
        Transform goal = transformList[0];
        Transform.SetPose(goal.Position, goal.Rotation);
        (lastPosition, lastRotation) = (goal.Position, goal.Rotation);
    }
}
