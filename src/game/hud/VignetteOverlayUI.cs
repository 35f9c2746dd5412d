using Talvora.Engine.Drawing;

namespace Talvora.Game.Hud;

/// <summary>Darkens the edges of the picture. It has a camera of its own, which is on only while it shows.</summary>
public sealed class VignetteOverlayUI : SingletonScript<VignetteOverlayUI>
{
    public const string CameraTag = "VignetteCamera";

    private const float Faintest = 0.01f;
    private const float EaseRate = 10;

    public Texture[] textures = [];

    private Renderer rend = null!;
    private Camera? vignetteCamera;
    private float targetOpacity;
    private bool fading;

    private float Opacity
    {
        get => rend.material.Color.A;
        set => rend.OwnMaterial.Color = Color.White.WithAlpha(value);
    }

    /// <summary>Eases in from clear to the opacity last set.</summary>
    public void Show(int textureIndex)
    {
        Switch(on: true);
        fading = true;
        Opacity = 0;
        rend.OwnMaterial.Texture = textures[textureIndex];
    }

    public void SetOpacity(float opacity, bool immediately)
    {
        targetOpacity = opacity;
        fading = !immediately;
        if (immediately)
        {
            Opacity = opacity;
        }
    }

    public void Hide(bool immediately)
    {
        if (immediately)
        {
            Switch(on: false);
        }
        else
        {
            SetOpacity(0, immediately: false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rend = Require<Renderer>();
        vignetteCamera = Array.Find(Scenes.FindAll<Camera>(), camera => camera.SceneObject.Tag == CameraTag);
        Switch(on: false);
    }

    protected override void OnFrame()
    {
        if (!rend.Enabled)
        {
            return;
        }

        FitWindow();
        if (fading && targetOpacity < Faintest && Opacity < Faintest)
        {
            Switch(on: fading = false);
        }
        else if (fading)
        {
            Opacity = Mathfx.Hermite(Opacity, targetOpacity, MathF.Min(EaseRate * Clock.DeltaTime, 1));
        }
    }

    private void Switch(bool on)
    {
        rend.Enabled = on && vignetteCamera is not null;
        vignetteCamera?.Enabled = on;
        FitWindow();
    }

    // Fitted every frame, not once: a quad sized for the window it was made in leaves bare edges, or spills over,
    // once the player resizes the window.
    private void FitWindow() => Transform.LocalScale = new Vector3(vignetteCamera?.Aspect ?? 1, 1, 1);
}
