using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Effects;

/// <summary>Marks the track that a snowboarder leaves. Inert: <see cref="SnowboarderTrails"/> switches it.</summary>
public sealed class SnowTrail : Component
{
    public Player? snowboarder;
    public TrailRenderer? trailRenderer;

    protected override void OnCreate()
    {
        snowboarder = GetInParents<Player>();
        trailRenderer = Get<TrailRenderer>();
    }
}
