using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;

namespace Talvora.Game.Devtools;

/// <summary>Asks every second whether a course object's bounds meet the bounds of anything else laid out.</summary>
public sealed class BoundsTester : Component
{
    private const float Interval = 1f;

    private static readonly Color MarkColor = new(1f, 0f, 0f);

    /// <summary>Seconds that the drawn axis of the tested capsule stays.</summary>
    private const float AxisSeconds = 1f;

    public Spawnable s1 = null!;

    /// <summary>Where the last result is shown, if anywhere.</summary>
    public Label? resultText;

    /// <summary>What the last check found.</summary>
    public bool Overlapping { get; private set; }

    /// <summary>
    /// The course's own test, as a spawn zone makes it before it lays something there, with the axis of the capsule
    /// that it tests drawn in red.
    /// </summary>
    public static bool CheckSpawnableBounds(Spawnable spawnable, Vector3 position, Quaternion rotation, float instScaleFactor)
    {
        bool taken = SpawnZone.CheckSpawnableBounds(spawnable, position, rotation, instScaleFactor);
        if (spawnable.BoundsCollider is not null)
            DebugDraw.Line(spawnable.BoundsStartPos(), spawnable.BoundsEndPos(), MarkColor, AxisSeconds);
        return taken;
    }

    protected override void OnFirstFrame()
    {
        if (s1.BoundsCollider is null)
            s1.EditorAwake();
        s1.Get<Body>()?.DetectCollisions = false;

        // Its own room is on the same layer, and would always meet the capsule drawn in it.
        s1.BoundsCollider?.Enabled = false;
        StartRoutine(CheckHelper());
    }

    private IEnumerator<Wait> CheckHelper()
    {
        while (true)
        {
            Overlapping = CheckSpawnableBounds(s1, s1.Transform.Position, s1.Transform.Rotation, 1f);
            Debugx.Log(s1.SceneObject.Name, Overlapping ? "overlaps" : "is clear");
            resultText?.Text = Overlapping ? "OVERLAPS" : "CLEAR";
            yield return Wait.Seconds(Interval);
        }
    }
}
