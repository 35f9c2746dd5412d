using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>A groomed park with lines of kickers, flags and hoardings.</summary>
internal static class KickerPark
{
    public static SectionDesign Design { get; } = new("Kicker Park", new Land(Seed: 10)
    {
        Left = Flank.Meadow with { Forest = 0.4f },
        Right = Flank.Meadow with { Forest = 0.4f },
        Clearings = [new Rect(28, 100, 40, 110)],
        Swings = [-9, -9],
        Rolls = 0.15f,
        Bowl = 0.2f,
        Grass = 0,
    }, Furnish)
    { Frequency = 1.3f, Airborne = true };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 70, x: -18, coins: 2);
        section.Kicker(CourseObjects.Jump, at: 80, x: 18, coins: 2);
        section.Kicker(CourseObjects.BigJump, at: 110, x: 2);
        section.Kicker(CourseObjects.Jump, at: 200, x: -18, coins: 2);
        section.Kicker(CourseObjects.BigJump, at: 190, x: 17);
        section.Hang(CourseObjects.Multiplier(4), at: 139, x: 2, height: 9.5f);
        section.Coins(from: 50, count: 5);
        section.WanderingCoins(at: 300, width: 24);
        section.Bushes(15, 340, count: 6);
        section.Hoardings(35, 320, Paints.Teal, Paints.Ink);
        section.Fix(Trimmings.Bunting(section.Land, at: 40));
        section.Beside(Trimmings.RunningLights(), at: 110, distance: -5);
        section.Beside(Trimmings.RunningLights(), at: 190, distance: 5);
        section.Beside(Snowcat.Build(), at: 130, distance: 11, yaw: 215);
        section.Beside(Chalet.Build(style: 2), at: 165, distance: 22, yaw: 50);
    }
}
