namespace Talvora.Game.Framework.Effects;

/// <summary>Pulses its object between its own scale and a randomly narrower, taller one.</summary>
public sealed class SquashStretch : Component
{
    /// <summary>Seconds for each half of the pulse.</summary>
    public float tweenTime = 0.65f;

    public bool autoActivate = true;
    public Rangef xScaleRange = new(0.75f, 1f);
    public Rangef yScaleRange = new(1f, 1.2f);

    private Vector3? originalScale;
    private float scaleX;
    private float scaleY;

    private Vector3 OriginalScale => originalScale ??= Transform.LocalScale;

    /// <summary>Draws a new target from the present scale, and replaces a pulse that is running.</summary>
    public void Activate()
    {
        Enabled = true;
        scaleX = xScaleRange.random * Transform.LocalScale.X;
        scaleY = yScaleRange.random * Transform.LocalScale.Y;
        StopRoutine(nameof(TweenHelper));
        StartRoutine(TweenHelper());
    }

    public void Stop()
    {
        StopRoutine(nameof(TweenHelper));
        Transform.LocalScale = OriginalScale;
    }

    protected override void OnFirstFrame()
    {
        originalScale ??= Transform.LocalScale;
        if (autoActivate)
            Activate();
    }

    private IEnumerator<Wait> TweenHelper()
    {
        var (from, to) = (OriginalScale, new Vector3(scaleX, scaleY, OriginalScale.Z));
        while (true)
        {
            if (tweenTime <= 0f)
                yield return Wait.Frame;

            for (float time = 0f; time < tweenTime; time += Clock.DeltaTime)
            {
                Transform.LocalScale = Vector3x.Hermite(from, to, time / tweenTime);
                yield return Wait.Frame;
            }
            (from, to) = (to, from);
        }
    }
}
