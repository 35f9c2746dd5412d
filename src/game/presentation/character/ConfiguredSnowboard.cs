using Talvora.Engine.Drawing;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Character;

/// <summary>The look of a board: its graphic and, on a few boards, a glowing overlay.</summary>
public sealed class ConfiguredSnowboard : Script
{
    public const string TextureFolder = "Snowboards/";
    public const string GlowFolder = "Snowboard Glows/";

    public Renderer? overlayRenderer;

    private List<Renderer>? renderers;

    // Collected on first use as well, because a board may be dressed while it is still hidden.
    private List<Renderer> Renderers =>
        renderers ??= [.. SceneObject.GetAllInChildren<Renderer>(true).Where(each => each != overlayRenderer)];

    /// <summary>Dresses the board as the snowboard with this store key.</summary>
    public void Set(string? n)
    {
        var texture = Resources.Load<Texture>(TextureFolder + n);
        foreach (var renderer in Renderers)
        {
            renderer.OwnMaterial.Texture = texture;
        }

        if (overlayRenderer is null)
        {
            return;
        }

        var glow = n is not null && SnowboardManager.i.glowingSnowboards.Contains(n)
            ? Resources.Load<Material>(GlowFolder + n)
            : null;
        if (glow is not null)
        {
            overlayRenderer.material = glow;
        }

        // A glowing board whose glow is missing shows no overlay: it would show the last board's glow instead.
        overlayRenderer.SceneObject.SetActive(glow is not null);
    }

    public void SetVisibility(bool en)
    {
        overlayRenderer?.Enabled = en;
        foreach (var renderer in Renderers)
        {
            renderer.Enabled = en;
        }
    }

    protected override void OnCreate()
    {
        _ = Renderers;
        overlayRenderer?.Enabled = true;
    }
}
