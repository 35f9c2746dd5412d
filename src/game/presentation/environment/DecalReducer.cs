using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>A mark that simple quality does without.</summary>
public sealed class DecalReducer : Component
{
    protected override void OnFirstFrame()
    {
        if (Quality.Level == Quality.Simple)
        {
            SceneObject.Destroy();
        }
    }
}
