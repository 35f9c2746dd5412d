namespace Talvora.Game.Course.Sections;

/// <summary>A nested list of section pools. The course uses <see cref="PoolManager"/> instead.</summary>
public sealed class SectionPool : Component
{
    public List<SectionPool> segments = [];
}
