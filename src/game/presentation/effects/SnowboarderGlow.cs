using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Effects;

/// <summary>Lights a snowboarder's clothes, and the snow around them, in the colour of the multiplier.</summary>
public sealed class SnowboarderGlow : Component
{
    private const float QuickGlowSeconds = 5f;

    /// <summary>There is only one such light, so only the main snowboarder keeps it.</summary>
    public FakeLight? glowPointLight;

    public Color quickGlowColor = Color.Black;
    public Color quickGlowLightColor = Colorx.transparentWhite;

    private Renderer[]? renderers;

    /// <summary>The emission wanted for the body.</summary>
    public Color TargetHandColor { get; set; } = Color.Black;

    public Color TargetPointLightColor { get; set; } = Colorx.transparentWhite;

    /// <summary>Whether the targets are applied every frame. It stays on: a glow goes out by turning black.</summary>
    public bool Glowing { get; private set; }

    public void GlowStart() => Glowing = true;

    public void GlowEnd()
    {
        TargetHandColor = Color.Black;
        TargetPointLightColor = Colorx.transparentWhite;
    }

    /// <summary>Glows for a few seconds, as after a purchase.</summary>
    /// <remarks>Each glow puts out the lights five seconds after it began, so a second purchase inside those seconds
    /// glows only until the first one's end.</remarks>
    public void QuickGlow()
    {
        TargetHandColor = quickGlowColor;
        TargetPointLightColor = quickGlowLightColor;
        GlowStart();
        CallLater(GlowEnd, QuickGlowSeconds);
    }

    public void SetTargetGlowNow()
    {
        renderers ??= [.. GetInChildren<MultipartCharacter>(includeInactive: true)!.GetBodyRenderers()];
        foreach (var renderer in renderers)
        {
            if (renderer.IsPresent() && renderer.SceneObject.ActiveInTree)
                renderer.OwnMaterial.Emission = TargetHandColor;
        }
        glowPointLight?.SetTarget(TargetPointLightColor);
    }

    protected override void OnFirstFrame()
    {
        // A showcase snowboarder has no Player, and so counts as the main one while no run has any.
        if (Get<Player>() != GameState.i.MainPlayer)
        {
            glowPointLight?.SceneObject.Destroy();
            glowPointLight = null;
        }
        glowPointLight?.SetTarget(Colorx.transparentWhite);
    }

    protected override void OnFrame()
    {
        if (Glowing)
            SetTargetGlowNow();
    }
}
