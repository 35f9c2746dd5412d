using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;

namespace Talvora.Content.Course.Sections;

/// <summary>A wide, easy run along the shore of a frozen lake.</summary>
internal static class Lakeside
{
    public static SectionDesign Design { get; } = new(SectionNames.Straight, new Land(Seed: 3)
    {
        Left = Flank.Lake,
        Right = Flank.Hillside with { Forest = 0.8f },
        Bowl = 0,
        Swings = [-13, 8],
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        // In this variant the sliding jump acts: the kicker stands somewhere else every time.
        section.Variant(SlidingJump.Variant);
        section.Fix(
            new SceneObject("Sliding Jump").At(section.Land.PointAt(5, 70)).With(new SlidingJump { width = 10 }));
        section.Runway(at: 70, x: 5, width: 14);
        section.Kicker(CourseObjects.Jump, at: 220, x: -1);
        section.Trees(15, 340, count: 26);
        section.Rocks(15, 340, count: 12);
        section.Bushes(15, 340, count: 10);
        section.Finds(30, 320);
        section.Coins(from: 100, count: 8);
        section.WanderingCoins(at: 310, width: 14);
        section.Place(CourseObjects.Multiplier(2), at: 190, aside: 12);
        section.Gates(60, 175, 290);
        section.Fix(Trimmings.Fence(section.Land, side: -1, from: 40, to: 310));
        section.Beside(Chalet.Build(style: 1, scale: 0.8f), at: 250, distance: -9, yaw: -20);
    }
}
