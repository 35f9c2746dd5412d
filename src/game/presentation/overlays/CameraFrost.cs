namespace Talvora.Game.Presentation.Overlays;

/// <summary>Frosts the camera's picture for a while, then lets the ice melt away.</summary>
public sealed class CameraFrost : SingletonScript<CameraFrost>
{
    /// <summary>Real seconds over which the frost melts, so that slow motion does not drag it out.</summary>
    public const float FadeSeconds = 2;

    public FrostEffect? forstEffect;

    /// <summary>Frost at a strength, held for game seconds, then faded out; it replaces any frost still showing.</summary>
    public void FrostCamera(float time, float frostAmount)
    {
        if (!forstEffect.IsPresent())
            return;

        StopAllRoutines();
        StartRoutine(Frosting(forstEffect, time, frostAmount));
    }

    protected override void OnCreate()
    {
        if (forstEffect.IsPresent())
            forstEffect.Enabled = false;
    }

    private static IEnumerator<Wait> Frosting(FrostEffect effect, float time, float frostAmount)
    {
        effect.FrostAmount = frostAmount;
        effect.Enabled = true;
        yield return Wait.Seconds(time);
        for (float elapsed = 0; elapsed < FadeSeconds; elapsed += RealFrameSeconds())
        {
            effect.FrostAmount = Maths.Lerp(frostAmount, 0, elapsed / FadeSeconds);
            yield return Wait.Frame;
        }
        effect.Enabled = false;
    }

    private static float RealFrameSeconds() =>
        Clock.TimeScale > 0 ? Clock.DeltaTime / Clock.TimeScale : Clock.RealDeltaTime;
}
