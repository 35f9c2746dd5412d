using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>Tall pines crowd in from both sides: near misses for whoever dares.</summary>
internal static class DenseForest
{
    public static SectionDesign Design { get; } = new("Dense Forest", new Land(Seed: 7)
    {
        Left = Flank.DeepWoods,
        Right = Flank.DeepWoods,
        Swings = [-13, 13],
        Rises = [(60, 150, 3.5f)],
    }, Furnish)
    { Frequency = 1.2f };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 205, x: 2);
        section.Trees(15, 340, count: 46);
        section.Bushes(15, 340, count: 12);
        for (var n = 0; n < 5; n++)
        {
            section.Copse(at: 25 + n * 36, aside: n % 2 == 0 ? -8 : 8);
        }

        section.Place(CourseObjects.Log, at: 150, aside: -13, scale: 1.4f);
        section.Coins(from: 80, count: 8);
        section.Coins(from: 230, count: 6);
        section.Place(CourseObjects.Multiplier(2), at: 180, aside: -5);
        section.Gates(80, 185, 282);
        section.Fringe(170, 340, count: 10);
    }
}
