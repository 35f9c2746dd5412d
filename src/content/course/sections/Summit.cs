using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course.Sections;

/// <summary>The open snowfield above the tree line where the helicopter drops the rider.</summary>
internal static class Summit
{
    public static SectionDesign Design { get; } = new(SectionNames.Start, new Land(Seed: 1)
    {
        Behind = 287,
        Left = Flank.Crags with { Foot = 26, Rise = 36, Forest = 0.1f },
        Right = Flank.Meadow with { Rise = -8, Roughness = 6, Forest = 0.16f },
        Rises = [(-110, -280, 30), (190, 280, 3)],
        Swings = [0, 0, 9],
        Rolls = 0.3f,
    }, Furnish)
    { Type = Section.Type.Start };

    private static void Furnish(SectionBuilder section)
    {
        section.KeepClear(0, 150);
        section.Trees(170, 340, count: 12);
        section.Rocks(170, 340, count: 6);
        section.Bushes(150, 340, count: 10);
        section.Copse(at: 230, aside: -17);
        section.Gates(260);
        section.Beside(Chalet.Build(style: 1), at: 105, distance: 16, yaw: 35);
        section.Fix(Trimmings.Fence(section.Land, side: 1, from: 70, to: 150));
        section.Fix(Eagles.Circling(count: 2).At(-30, 34, 170));
    }
}
