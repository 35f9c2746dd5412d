using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Sections;

/// <summary>A race piste: flags mark every turn of the line, and in a flags run gates stand on it.</summary>
internal static class Slalom
{
    public static SectionDesign Design { get; } = new("Slalom", new Land(Seed: 16)
    {
        Left = Flank.Woods with { Forest = 0.9f },
        Right = Flank.Hillside,
        Swings = [8, -8, 8],
        Rolls = 0.25f,
        Grass = 0,
    }, Furnish);

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 60, x: -5, coins: 0);
        section.Kicker(CourseObjects.Jump, at: 215, x: -8, coins: 0);
        Mesh[] flags = [MarkerMeshes.Flag(Paints.Sky), MarkerMeshes.Flag(Paints.Yellow)];
        for (var n = 0; n < 12; n++)
        {
            var (at, side) = (40 + n / 2 * 54 + n % 2 * 27, n % 2 == 0 ? 1 : -1);
            var flag = Trimmings.StandingFlag("Course Flag", flags[n % 2], scale: 1.2f, swaySpeed: 2 + n * 0.1f);
            section.Stand(flag, at, section.Land.LineAt(at) + side * 9, yaw: side > 0 ? 0 : 180);
        }

        section.Gates(44, 88, 131, 175, 219, 262, 306);
        section.Coins(from: 65, count: 6);
        section.Coins(from: 153, count: 6);
        section.Coins(from: 240, count: 6);
        section.Place(CourseObjects.Multiplier(2), at: 320);
        section.Trees(15, 340, count: 26);
        section.Hoardings(21, 330, Paints.Red, Paints.Sky);
        section.Fix(Trimmings.Bunting(section.Land, at: 30));
        section.Fix(Trimmings.Bunting(section.Land, at: 320));
        section.Fringe(10, 340, count: 12);
    }
}
