using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>A dished channel between dark rock walls.</summary>
internal static class Gully
{
    private static readonly Flank Wall = Flank.Cliffs with { Rise = 40, Foot = 0, Reach = 15, Forest = 0.5f };

    public static SectionDesign Design { get; } = new("Gully", new Land(Seed: 9)
    {
        Left = Wall with { Rise = 20 },
        Right = Wall,
        Swings = [-13, 13],
        Bowl = 1.9f,
        Rolls = 0.3f,
        Stone = Paints.Slate,
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        for (var n = 0; n < 6; n++)
        {
            section.Place(CourseObjects.Rock(n % 4 + 1), at: 65 + n * 45, aside: n < 3 ? -11 : 12, scale: 3 + n % 2);
        }

        section.Kicker(CourseObjects.Jump, at: 70, x: 0);
        section.Kicker(CourseObjects.Jump, at: 215, x: 4);
        section.Rocks(15, 340, count: 16);
        section.Trees(15, 340, count: 18);
        section.Coins(from: 100, count: 7);
        section.CoinLine(at: 290);
        section.Place(CourseObjects.Multiplier(3), at: 222, aside: 8);
        section.Gates(60, 175, 290);
    }
}
