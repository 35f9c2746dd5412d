using Talvora.Engine.Drawing.Effects;

namespace Talvora.Game.Presentation.Effects;

/// <summary>Draws a line through its object's recent positions, equally long at any speed.</summary>
public sealed class SmartTrail : Component
{
    public float maxDuration = 1.5f;
    public float maxDistance = 8f;
    public float minStepDistance = 0.0625f;

    /// <summary>At the oldest point.</summary>
    public Color startColor;

    /// <summary>At the object.</summary>
    public Color endColor;

    /// <summary>While off, the line stays where it is.</summary>
    public bool emit = true;

    public bool useLineRenderer = true;

    private LineRenderer lineRenderer = null!;
    private SmartTrailCore trail = null!;

    // After the animation and the drawing pose, so that the line ends where the object is seen.
    protected override void OnLateFrame()
    {
        if (emit)
            trail.updateLine(Transform.Position, Clock.Time, out _, out _);
        if (!useLineRenderer)
            return;

        (lineRenderer.startColor, lineRenderer.endColor) = (startColor, endColor);
        lineRenderer.points.Clear();
        lineRenderer.points.AddRange(trail.GetPoints());
    }

    protected override void OnCreate()
    {
        lineRenderer = Get<LineRenderer>() ?? SceneObject.Add<LineRenderer>();
        trail = new SmartTrailCore(maxDistance, maxDuration, minStepDistance);
    }
}
