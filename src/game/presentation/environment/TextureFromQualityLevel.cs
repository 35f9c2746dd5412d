using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Settings;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Gives a renderer the texture meant for the current quality level, then goes.</summary>
public sealed class TextureFromQualityLevel : Component
{
    /// <summary>Listed from the highest level to the lowest, each gives the texture of its own level.</summary>
    public QualitySetting[] settings = [];

    public Renderer? rend;

    /// <summary>The last setting, in order, that still applies at the level; none when every one is below it.</summary>
    public static QualitySetting? Choose(IReadOnlyList<QualitySetting> settings, int level)
    {
        QualitySetting? chosen = null;
        foreach (var setting in settings)
        {
            if (setting.minimumLevel >= level)
            {
                chosen = setting;
            }
        }
        return chosen;
    }

    protected override void OnCreate()
    {
        if (Choose(settings, Quality.Level) is { } setting && rend.IsPresent())
        {
            // A missing picture, or something that is not one, leaves the material plain rather than wrong.
            rend.OwnMaterial.Texture = Resources.Load<object>(setting.textureName) as Texture;
        }
        DestroyNow();
    }
}
