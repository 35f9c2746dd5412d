/*
 * Narrows Section's static show and enter events to the section that contains this hazard, and
 * passes them on as OnShown and OnEntered. A subclass that overrides OnCreate must call the base,
 * which finds that section.
 */
using Talvora.Game.Course.Sections;

namespace Talvora.Game.Course.Hazards;

/// <summary>A scripted hazard that replays its show each time its own section is laid.</summary>
public abstract class SectionHazard : Component
{
    private Section? parentSection;

    protected override void OnCreate() => parentSection = SceneObject.GetInParents<Section>();

    protected override void OnEnable()
    {
        // Static events hold on to their subscribers, so OnDisable must undo both subscriptions or
        // a disabled hazard would still be called.
        Section.showSectionEvent += SectionShown;
        Section.enterSectionEvent += SectionEntered;
    }

    protected override void OnDisable()
    {
        Section.showSectionEvent -= SectionShown;
        Section.enterSectionEvent -= SectionEntered;
    }

    protected abstract void OnShown();

    protected virtual void OnEntered()
    {
    }

    private void SectionShown(Section section)
    {
        if (section == parentSection)
        {
            OnShown();
        }
    }

    private void SectionEntered(Section section)
    {
        if (section == parentSection)
        {
            OnEntered();
        }
    }
}
