using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>A burnt forest of bare trunks and fallen logs.</summary>
internal static class DeadWood
{
    private static readonly Flank Burnt = Flank.Woods with { Forest = 0.8f, Dead = 0.93f, Roughness = 6 };

    public static SectionDesign Design { get; } = new("Dead Wood", new Land(Seed: 17)
    {
        Left = Burnt,
        Right = Burnt with { Rise = 26 },
        Swings = [13, -13],
        Rises = [(210, 300, 3.5f)],
        Grass = 1.8f,
        Stone = Paints.Slate,
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 60, x: -14);
        section.Kickers(150, 230, count: 1);
        section.DeadTrees(15, 340, count: 30);
        for (var n = 0; n < 8; n++)
        {
            var side = n % 2 == 0 ? 1 : -1;
            section.Place(CourseObjects.Log, at: 45 + n * 38, aside: side * 8, scale: 1.3f);
            section.Place(CourseObjects.CoinBush, at: 45 + n * 38, aside: side * 3.5f, scale: 0.7f);
            section.Place(CourseObjects.DeadTree(n % 2 + 2), at: 58 + n * 38, aside: -side * 7, scale: 1.7f);
        }

        section.Coins(from: 170, count: 7);
        section.Bushes(15, 340, count: 12);
        section.Finds(30, 320);
        section.Place(CourseObjects.Power, at: 290, aside: -5);
        section.Gates(70, 180, 300);
    }
}
