/*
 * Writes fog density, fog colour and sky fade to the current Atmosphere. SetDensity blends between
 * the normal and dense settings, while SetFog takes a density as it is, with the normal colour and
 * no sky fade. Both end in Apply, and each new game returns the fog to normal.
 */
using Talvora.Engine.Drawing;
using Talvora.Game.Run;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Sets how thick the scene's fog is, and how far the sky fades into it.</summary>
public sealed class FogManager : SingletonScript<FogManager>
{
    /// <summary>
    /// Reached when den is 1; a den of 0.5 gives a fade of 0.2.
    /// </summary>
    private const float DenseSkyFade = 0.4f;

    public Color normalColor;
    public Color denseColor;
    public float normalDensity;
    public float highDensity;

    private Material? skyboxMat;

    /// <param name="den">From 0, the normal fog, to 1, the dense one.</param>
    public void SetDensity(float den) => Apply(
        Maths.Lerp(normalDensity, highDensity, den),
        Color.Lerp(normalColor, denseColor, den),
        DenseSkyFade * Maths.Clamp01(den));

    public void SetFog(float density) => Apply(density, normalColor, skyFade: 0);

    public void Revert() => SetFog(normalDensity);

    protected override void OnEnable() => GameManager.newGameEvent += OnNewGame;

    protected override void OnDisable() => GameManager.newGameEvent -= OnNewGame;

    private void OnNewGame(GameType type, bool firstRun) => SetDensity(0);

    private void Apply(float density, Color color, float skyFade)
    {
        // With no current atmosphere the request is dropped, not kept for later.
        if (Atmosphere.Current is not { } air)
        {
            return;
        }

        (air.fogDensity, air.fogColor) = (density, color);
        skyboxMat = air.skyMaterial;
        skyboxMat?.Set("_Fade", skyFade);
    }
}
