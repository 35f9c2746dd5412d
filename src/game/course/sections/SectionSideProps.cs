/*
 * Gathers the direct children once at creation, then at each spawn tosses a separate coin for
 * each, so about half show, not exactly half.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Settings;

namespace Talvora.Game.Course.Sections;

/// <summary>Shows a random half of its children each time its section is laid.</summary>
public sealed class SectionSideProps : Component, ISpawnable
{
    public bool hideOnLowerQuality = true;

    private readonly List<SceneObject> sideGOs = [];

    public void OnSpawned()
    {
        // Low quality hides them all, unless hideOnLowerQuality is off.
        var allowed = QualityManager.HighQuality || !hideOnLowerQuality;
        foreach (var prop in sideGOs)
        {
            prop.SetActive(allowed && Dice.Range(0, 2) == 0);
        }
    }

    public void OnDespawned()
    {
    }

    protected override void OnCreate() =>
        sideGOs.AddRange(Transform.Children.ToArray().Select(child => child.SceneObject));
}
