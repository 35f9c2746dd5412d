using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>An old lookout gives way and crashes down across the right half of the piste.</summary>
internal static class Watchtower
{
    private const float TowerAt = 140f;

    public static SectionDesign Design { get; } = new("Tower", new Land(Seed: 15)
    {
        Left = Flank.Valley,
        Right = Flank.Woods with { Dead = 0.2f },
        Swings = [-16, 6],
        Rolls = 0.25f,
        Bowl = 0.2f,
    }, Furnish)
    { Cooldown = 22 };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 40, x: -14);
        section.Stand(LookoutTower.Build(), TowerAt, x: 22);
        section.KeepClear(TowerAt - 40, TowerAt + 12);
        section.Warnings(TowerAt - 45, 0, 12, 24);
        section.Trees(15, 95, count: 10);
        section.Trees(160, 340, count: 22);
        section.Rocks(160, 340, count: 8);
        section.Finds(170, 320);
        section.Coins(from: 110, count: 7);
        section.Kicker(CourseObjects.Jump, at: 195, x: -12);
        section.Gates(60, 175, 290);
        section.Fix(Trimmings.Fence(section.Land, side: -1, from: 40, to: 300));
        section.Fringe(10, 340, count: 12);
    }
}
