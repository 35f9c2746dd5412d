using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course;

namespace Talvora.Content.Course.Sections;

/// <summary>A plain rock step to hop off, in a stony hollow.</summary>
internal static class CliffBasic
{
    private const float Edge = 168f;

    public static SectionDesign Design { get; } = new(SectionNames.CliffBasic, new Land(Seed: 6)
    {
        Left = Flank.Cliffs with { Rise = 22 },
        Right = Flank.Valley with { Roughness = 10 },
        Drop = (Edge, 13),
        Swings = [11, 0, -7],
        Rolls = 0.2f,
        Stone = Paints.Slate,
    }, Furnish)
    { Cooldown = 15, Frequency = 0.7f, Airborne = true };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 40, x: -3);
        section.KeepClear(Edge - 20, 310);
        section.Trees(15, Edge - 25, count: 15);
        section.Rocks(15, Edge - 25, count: 7);
        section.Coins(from: 90, count: 7);
        section.Hang(CourseObjects.Power, at: Edge + 22, x: 8, height: 13.2f);
        section.Coins(from: 270, count: 7);
        section.Warnings(Edge - 3, -25, -13, 13, 25);
    }
}
