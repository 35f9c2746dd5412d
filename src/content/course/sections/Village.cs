using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>The piste runs between the chalets of a mountain village, under its lift.</summary>
internal static class Village
{
    public static SectionDesign Design { get; } = new("Village", new Land(Seed: 18)
    {
        Left = Flank.Meadow with { Rise = 22, Forest = 0.6f },
        Right = Flank.Meadow with { Rise = 16, Forest = 0.6f },
        Clearings = [new Rect(-62, 55, 124, 250)],
        Swings = [-12, 13],
        Rolls = 0.35f,
    }, Furnish)
    { Cooldown = 12 };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 50, x: 3);
        section.Kicker(CourseObjects.Jump, at: 225, x: 5);
        for (var n = 0; n < 11; n++)
        {
            var side = n % 2 == 0 ? -1 : 1;
            var chalet = Chalet.Build(style: n, scale: 1 + 0.35f * Noise.Hash(n));
            var (distance, yaw) = (13 + 15 * Noise.Hash(n, 4), 20 + 40 * Noise.Hash(n, 2));
            section.Beside(chalet, at: 75 + n * 21, side * distance, side * yaw);
        }

        section.Fences(56, 300);
        section.Fix(ChairLift.Across(section.Land, at: 175, slant: -0.3f));
        section.Fix(Trimmings.Bunting(section.Land, at: 25));
        section.Fix(Trimmings.Bunting(section.Land, at: 195));
        section.Trees(15, 340, count: 26);
        section.Rocks(15, 340, count: 7);
        section.Bushes(15, 340, count: 8);
        section.Coins(from: 70, count: 8);
        section.Coins(from: 250, count: 8);
        section.Gates(60, 175, 290);
    }
}
