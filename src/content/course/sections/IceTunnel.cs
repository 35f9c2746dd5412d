using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Physics;
using Talvora.Game.Course.Hazards;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course.Sections;

/// <summary>The piste runs under a glacier, between its pillars, while icicles come down.</summary>
internal static class IceTunnel
{
    public static SectionDesign Design { get; } = new("Ice Tunnel", new Land(Seed: 14)
    {
        Left = Flank.Glacier,
        Right = Flank.Glacier,
        Swings = [12, -13],
        Rolls = 0.3f,
        Covered = (110, 298),
        Grass = 0,
        Stone = Paints.LakeIce,
    }, Furnish)
    { Cooldown = 18 };

    private static void Furnish(SectionBuilder section)
    {
        section.Kicker(CourseObjects.Jump, at: 35, x: -7);
        // Daylight falls through the gaps between the spans.
        foreach (var from in new[] { 110, 160, 210, 260 })
        {
            section.Fix(IceWorks.Vault(from, from + 38));
        }

        (float At, float Aside)[] pillars =
            [(125, -11), (135, 9), (185, 14), (190, -11), (228, 13), (240, -9), (280, 15)];
        foreach (var (at, aside) in pillars)
        {
            section.Obstacle(IceWorks.Pillar(section.Spot(at, aside)), room: 3);
        }

        (float At, float Aside)[] loose =
            [(166, 6), (175, -7), (192, -5), (216, 6), (232, -6), (244, 5), (268, -6), (290, 6)];
        var icicles =
            loose.Select(place => section.Fix(IceWorks.LooseIcicle(section.Spot(place.At, place.Aside).X, place.At)));
        section.Root.Add(new Tunnel { fallingObjs = [.. icicles.Select(icicle => icicle.Require<Body>())] });
        section.Line(SectionTrigger.Type.SectionEnter, at: 55);
        section.Obstacle(IceWorks.Serac(section.Spot(70, -26), size: 1.8f), room: 4);
        section.Obstacle(IceWorks.Serac(section.Spot(90, 11), size: 1.4f), room: 3);
        section.Rocks(15, 340, count: 10);
        section.Coins(from: 120, count: 12);
        section.Place(CourseObjects.Power, at: 275);
        section.Gates(60, 150, 300);
    }
}
