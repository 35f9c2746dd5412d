using Talvora.Game.Course.Props;

namespace Talvora.Game.Devtools;

/// <summary>Readies the kickers that a workshop lays by hand, as the course readies those that it lays.</summary>
public sealed class WorkshopKickers : Component
{
    protected override void OnFirstFrame()
    {
        foreach (Jump jump in Scenes.FindAll<Jump>())
            jump.OnSpawned();
    }
}
