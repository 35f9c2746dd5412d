using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course;

namespace Talvora.Content.Course.Sections;

/// <summary>A rise to a bare crest, with a big kicker on top and the valley falling away on both sides.</summary>
internal static class Hill
{
    public static SectionDesign Design { get; } = new(SectionNames.Hill, new Land(Seed: 4)
    {
        Left = Flank.Valley,
        Right = Flank.Valley,
        Rises = [(5, 165, 10), (165, 350, -2)],
        Swings = [-12, 13],
        Rolls = 0.25f,
        Bowl = 0,
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 45, x: -13);
        section.Kicker(CourseObjects.BigJump, at: 140, x: 5);
        section.Trees(15, 120, count: 13);
        section.Trees(190, 340, count: 17);
        section.Rocks(15, 340, count: 13);
        section.Bushes(15, 340, count: 12);
        section.Coins(from: 60, count: 6);
        section.CoinLine(at: 320);
        section.Hang(CourseObjects.Multiplier(3), at: 169, x: 5, height: 9.5f);
        section.Gates(70, 200, 300);
        section.Fix(ChairLift.Across(section.Land, at: 70, slant: 0.2f));
    }
}
