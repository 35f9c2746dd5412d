namespace Talvora.Game.Hud;

/// <summary>Darkens the edges of the picture.</summary>
public sealed class VignetteOverlayUI : SingletonScript<VignetteOverlayUI>
{
    public void Show(int textureIndex) { }

    public void SetOpacity(float opacity, bool immediately) { }

    public void Hide(bool immediately) { }
}
