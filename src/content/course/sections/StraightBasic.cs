using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course;

namespace Talvora.Content.Course.Sections;

/// <summary>A calm wooded run. The tutorial rides it twice, so it has no fixed coins and no late take-off.</summary>
internal static class StraightBasic
{
    public static SectionDesign Design { get; } = new(SectionNames.StraightBasic, new Land(Seed: 2)
    {
        Right = Flank.Hillside,
        Swings = [-12, 11],
        Rises = [(220, 310, 3.5f)],
    }, Furnish)
    { Frequency = 0.4f };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 35, x: 6, coins: 0);
        section.Kicker(CourseObjects.Jump, at: 125, x: -4, coins: 0);
        section.Trees(15, 340, count: 34);
        section.Rocks(15, 340, count: 12);
        section.Bushes(15, 340, count: 18);
        section.Finds(30, 320);
        section.Copse(at: 200, aside: -19);
        section.Gates(60, 175, 290);
        section.Fringe(10, 340, count: 16);
    }
}
