using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>Boulders strewn under bare crags, with a kicker to clear them.</summary>
internal static class RockField
{
    public static SectionDesign Design { get; } = new("Rock Field", new Land(Seed: 8)
    {
        Left = Flank.Crags with { Roughness = 22, Forest = 0.04f },
        Right = Flank.Crags with { Rise = 42, Forest = 0.04f },
        Swings = [13, -12],
        Rises = [(230, 320, 3.5f)],
        Grass = 0.5f,
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 70, x: 0);
        section.Kicker(CourseObjects.Jump, at: 215, x: -3);
        section.Place(CourseObjects.Rock(1), at: 88, aside: -11, scale: 1.1f);
        section.Rocks(15, 340, count: 34);
        section.DeadTrees(15, 340, count: 5);
        (float At, float Aside)[] giants = [(60, -21), (150, 12), (215, -10), (285, 22)];
        foreach (var (index, giant) in giants.Index())
        {
            section.Place(CourseObjects.Rock(index + 1), giant.At, giant.Aside, scale: 4.2f);
        }

        section.Finds(30, 320);
        section.Coins(from: 120, count: 8);
        section.Place(CourseObjects.Power, at: 285, aside: 13);
        section.Gates(60, 175, 290);
    }
}
