using Talvora.Game.Course.Sections;

namespace Talvora.Game.Devtools;

/// <summary>Holds the sections that a level workshop lays out by hand. It does nothing by itself.</summary>
public sealed class LevelWorkshopSections : Component
{
    public Section[] sections = [];
}
