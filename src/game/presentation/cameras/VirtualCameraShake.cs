using Talvora.Engine.Cameras;
using Talvora.Game.Run;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>Sets a virtual camera's tremble: calm, stronger in a boost, and violent for a moment on request.</summary>
public sealed class VirtualCameraShake : Script
{
    /// <summary>The gain at rest and while boosting.</summary>
    public Rangef amplitudeRange = new(0.7f, 0.9f);

    public Rangef frequncyRange = new(2, 4);
    public float baseAmplitude = 0.7f;
    public float baseFrequency = 2f;

    private CameraNoise noise = null!;
    private bool temporaryShake;

    public void Shake() => Shake(2.5f, 0.5f);

    public void Shake(float shakeIntensity, float shakeTiming) =>
        StartRoutine(ShakeHelper(shakeIntensity, shakeTiming));

    protected override void OnCreate()
    {
        noise = Require<CameraNoise>();
        Calm();
    }

    // Showing a camera switches its object off and on, which ends a running shake before it can tidy up.
    protected override void OnDisable() => Calm();

    protected override void OnFrame()
    {
        if (temporaryShake || GameState.i.MainPlayer is not { } snowboarder)
            return;

        noise.AmplitudeGain = snowboarder.IsBoosting ? amplitudeRange.max : amplitudeRange.min;
        noise.FrequencyGain = snowboarder.IsBoosting ? frequncyRange.max : frequncyRange.min;
    }

    private IEnumerator<Wait> ShakeHelper(float intensity, float seconds)
    {
        (temporaryShake, noise.AmplitudeGain, noise.FrequencyGain) = (true, 1, intensity);
        yield return Wait.Seconds(seconds);
        Calm();
    }

    private void Calm() =>
        (temporaryShake, noise.AmplitudeGain, noise.FrequencyGain) = (false, baseAmplitude, baseFrequency);
}
