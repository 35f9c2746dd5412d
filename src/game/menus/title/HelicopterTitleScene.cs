using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Presentation.Cameras;

namespace Talvora.Game.Menus.Title;

/// <summary>What stands behind the title's menus: its sounds, and the light that dims while the store is open.</summary>
public sealed class HelicopterTitleScene : SingletonScript<HelicopterTitleScene>
{
    /// <summary>Seconds of the dimming and brightening around the store.</summary>
    private const float StoreFadeLength = 0.4f;

    /// <summary>How bright the scene stays behind the store.</summary>
    public const float StoreBrightness = 0.7f;

    public AudioSource? interiorSource;
    public AudioSource? windSource;
    public Material[] interiorFadeMaterials = [];

    private Routine? fade;

    public void Show()
    {
        if (interiorSource is { IsPlaying: false })
            interiorSource.Play();
        if (windSource is { IsPlaying: false })
            windSource.Play();
        if (GameCamera.Optional is { } camera)
            camera.ToggleBrain(true);
        SetBrightness(1);
    }

    public void Hide()
    {
        interiorSource?.Stop();
        windSource?.Stop();
    }

    public void ShowStore() => Fade(1, StoreBrightness, StoreFadeLength);

    public void HideStore() => Fade(StoreBrightness, 1, StoreFadeLength);

    public void Fade(float startOpacity, float targetOpacity, float length)
    {
        StopRoutine(fade);
        fade = StartRoutine(MaterialBrightness.Fade(interiorFadeMaterials, startOpacity, targetOpacity, length));
    }

    protected override void OnCreate() => SetBrightness(1);

    // The materials are shared, so they are left white for whoever draws them next.
    protected override void OnDestroy() => SetBrightness(1);

    private void SetBrightness(float brightness) => MaterialBrightness.Set(interiorFadeMaterials, brightness);
}
