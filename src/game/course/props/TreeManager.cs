using Talvora.Engine.Drawing;
using Talvora.Game.Framework;

namespace Talvora.Game.Course.Props;

/// <summary>Scene-wide tree tuning. The trees' own levels of detail take precedence over it.</summary>
public sealed class TreeManager : SingletonScript<TreeManager>
{
    private const int FarTreesQualityLevel = 3;
    private const float NearLowQualityDistance = 150f;

    public float lowQualityDistance = 200f;
    public Material? lowQualityMat;
    public Material? highQualityMat;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Quality.Level < FarTreesQualityLevel)
        {
            lowQualityDistance = NearLowQualityDistance;
        }
    }
}
