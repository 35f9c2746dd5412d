using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course.Sections;

/// <summary>The open snowfield at the tree line where the helicopter drops the rider.</summary>
internal static class Summit
{
    public static SectionDesign Design { get; } = new(SectionNames.Start, new Land(Seed: 1)
    {
        Behind = 287,
        Left = Flank.Crags with { Foot = 26, Rise = 36, Forest = 0.25f },
        Right = Flank.Meadow with { Rise = -8, Roughness = 6, Forest = 0.3f },
        Rises = [(-110, -280, 30), (190, 280, 3)],
        Clearings = [new Rect(28, 60, 40, 65)],
        Swings = [0, 0, 9],
        Rolls = 0.3f,
    }, Furnish)
    { Type = Section.Type.Start };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 190, x: -1, coins: 0);
        section.KeepClear(0, 130, width: 36);
        section.Trees(130, 340, count: 26);
        section.Rocks(60, 340, count: 18);
        section.Bushes(40, 340, count: 22);
        section.Copse(at: 230, aside: -17);
        section.Gates(300);
        section.Beside(Chalet.Build(style: 1), at: 105, distance: 16, yaw: 35);
        section.Fix(Trimmings.Fence(section.Land, side: 1, from: 70, to: 150));
        section.Fix(Eagles.Circling(count: 2).At(-30, 34, 170));
        section.Fringe(110, 340, count: 12);
    }
}
