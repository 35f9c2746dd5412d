using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Shows one level of detail at every distance on its object and its active children.</summary>
public sealed class ForceLOD : Component
{
    /// <summary>The level to show, or -1 to leave the choice to distance.</summary>
    public int level = -1;

    protected override void OnCreate()
    {
        if (level == -1)
        {
            return;
        }

        foreach (var group in GetAllInChildren<MeshRenderer>())
        {
            group.forcedLevel = level;
        }
    }
}
