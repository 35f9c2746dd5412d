using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Character;

/// <summary>While on, the rider casts no shadow in the sun's shadow map, so that a shadow of its own is not doubled.</summary>
public sealed class HidesSunShadow : Component
{
    public SceneObject? rider;

    private readonly List<Renderer> hidden = [];

    protected override void OnEnable()
    {
        if (!rider.IsPresent())
        {
            return;
        }

        foreach (var renderer in rider.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.castsShadows)
            {
                renderer.castsShadows = false;
                hidden.Add(renderer);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var renderer in hidden)
        {
            if (renderer.IsPresent())
            {
                renderer.castsShadows = true;
            }
        }
        hidden.Clear();
    }
}
