using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>A red canyon in which the clear line threads one arch after another.</summary>
internal static class RockArches
{
    private static readonly Flank Mesa =
        Flank.Cliffs with { Rise = 26, Foot = 5, Roughness = 15, Forest = 0.1f, Dead = 0.5f };

    public static SectionDesign Design { get; } = new("Rock Arches", new Land(Seed: 11)
    {
        Left = Mesa,
        Right = Mesa with { Rise = 36 },
        Swings = [13, -13],
        Stone = Paints.Sandstone,
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 165, x: 14);
        foreach (var (at, scale) in new[] { (70f, 1.7f), (125, 1.3f), (225, 1.8f), (285, 1.4f) })
        {
            section.Place(CourseObjects.Arch, at, scale: scale);
            section.Coins(from: at - 9, count: 3);
        }

        section.Rocks(15, 340, count: 18);
        section.DeadTrees(15, 340, count: 10);
        section.Bushes(15, 340, count: 12);
        section.Place(CourseObjects.Multiplier(2), at: 250);
        section.Gates(100, 178, 320);
        section.Fix(Eagles.Circling(count: 3).At(0, 30, 200));
    }
}
