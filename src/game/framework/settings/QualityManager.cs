using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.Physics;
using Talvora.Engine.Storage;

namespace Talvora.Game.Framework.Settings;

/// <summary>Chooses the quality level from what the device can do and what the player asked for.</summary>
public sealed class QualityManager : SingletonScript<QualityManager>
{
    private const string SimpleQualityKey = "SimpleQuality";
    private const int NeededShaderLevel = 30;
    private const int NeededMegabytes = 2800;
    private const int SimpleSolverIterations = 5;

    public bool debugDisableAutoSetting;

    private bool simpleQuality;

    /// <summary>The argument says whether quality is now high.</summary>
    public static event Action<bool>? qualityChangedEvent;

    /// <summary>Only developer scenes and tests select a level this high.</summary>
    public static bool HighQuality => Quality.Level > Quality.Normal;

    public bool SimpleQuality
    {
        get => simpleQuality;
        set
        {
            simpleQuality = value;
            Preferences.SetInt(SimpleQualityKey, value ? 1 : 0);
            qualityChangedEvent?.Invoke(false);
        }
    }

    /// <summary>Whether the choice would change anything on this device.</summary>
    public bool CanSimpleQuality() => GetDefaultQuality() > Quality.Simple;

    /// <summary>
    /// The level changes at once; fog and the solver follow at the next launch. Simple quality is always the
    /// simplest level, 0, whatever level the device would have by default.
    /// </summary>
    public void SetSimpleQuality(bool simple)
    {
        SimpleQuality = simple;
        SelectLevel();
    }

    protected override void OnCreate()
    {
        simpleQuality = Preferences.GetInt(SimpleQualityKey) == 1;
        SelectLevel();

        // Edge smoothing is not switched off here, as a phone's start-up would: on a phone's small, dense screen the
        // stair-steps of a pine or a rider's outline were too fine to see, but on a desktop monitor at 1280x720 they
        // crawl along every silhouette and read as unfinished. The quality level decides it instead: none at simple
        // quality, and four samples at normal quality where the graphics card draws (the drawing device says where).
        Device.TargetFrameRate = 60;
        if (Quality.Level == Quality.Simple)
        {
            Quality.Fog = false;
            PhysicsWorld.SolverIterations = SimpleSolverIterations;
        }
    }

    private static int GetDefaultQuality() =>
        Device.ShaderLevel >= NeededShaderLevel && Device.MemoryMegabytes >= NeededMegabytes
            ? Quality.Normal
            : Quality.Simple;

    private void SelectLevel()
    {
        Quality.Level = simpleQuality ? Quality.Simple : GetDefaultQuality();
        Debugx.Log("Setting quality level: " + Quality.Level + " simple quality: " + simpleQuality);
    }
}
