using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;

namespace Talvora.Content.Course.Sections;

/// <summary>A glacier split from side to side. Cross by the snow bridge, or by one of the ramps.</summary>
internal static class Crevasse
{
    private const float Near = 175f;
    private const float Far = 196f;

    public static SectionDesign Design { get; } = new("Crevasse", new Land(Seed: 13)
    {
        Left = Flank.Glacier,
        Right = Flank.Glacier with { Rise = 26 },
        Swings = [-6, -12, -6],
        Pits = [new(Near, Far, Left: -110, Right: -20), new(Near, Far, Left: -4, Right: 110)],

        // The far wall stands higher than the near rim, so that the gap shows from a long way up.
        Rises = [(Near - 25, Far + 25, 3.5f)],
        Rolls = 0.15f,
        Bowl = 0.2f,
        Grass = 0,
        Stone = Paints.LakeIce,
    }, Furnish)
    { Cooldown = 30, Airborne = true };

    private static void Furnish(SectionBuilder section)
    {
        section.Holes(respawnAt: 225);
        section.Ramp(new RampShape(Width: 18, Length: 11, Degrees: 13), Near - 2, x: 15, multiplier: 1.9f, big: false);
        section.Warnings(Near - 4, -26, -20.5f, -3.5f, 2, 27);
        section.Coins(from: 140, count: 9);
        section.Hang(CourseObjects.Multiplier(3), at: Far, x: 15, height: 6);
        (float At, float Aside, float Size)[] seracs =
            [(55, 20, 1.6f), (80, -14, 2.2f), (110, 13, 1.3f), (250, -13, 2), (280, 11, 1.4f), (305, -18, 1.7f)];
        foreach (var (at, aside, size) in seracs)
        {
            section.Obstacle(IceWorks.Serac(section.Spot(at, aside), size), room: size * 2);
        }

        float[] towers = [50, 72, 94, 116, 138, 220, 242, 264, 286, 308];
        section.Sometimes(towers.Select((at, n) =>
            IceWorks.Serac(section.Land.PointAt(n % 2 == 0 ? -38 : 38, at), size: 3 + n % 3)));
        section.Rocks(15, 135, count: 6);
        section.Rocks(235, 340, count: 5);
    }
}
