using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>The camera's depth of field, which only the highest quality level ever shows.</summary>
public sealed class CameraEffects : SingletonScript<CameraEffects>
{
    public DepthOfField? depthOfField;

    public void ShowDOF(float focalDistance)
    {
        if (depthOfField.IsPresent() && QualityManager.HighQuality)
        {
            depthOfField.Enabled = true;
            depthOfField.focalLength = focalDistance;
        }
    }

    public void HideDOF()
    {
        if (depthOfField.IsPresent() && QualityManager.HighQuality)
            depthOfField.Enabled = false;
    }

    // At the lowest level the effect goes altogether; above it, it waits switched off for a call to show it.
    protected override void OnCreate()
    {
        depthOfField = Get<DepthOfField>();
        if (!depthOfField.IsPresent())
            return;

        depthOfField.Enabled = false;
        if (Quality.Level == Quality.Simple)
        {
            depthOfField.Destroy();
            depthOfField = null;
        }
    }
}
