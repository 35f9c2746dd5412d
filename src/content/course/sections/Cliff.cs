using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course;

namespace Talvora.Content.Course.Sections;

/// <summary>A lip across the whole piste, and a long fall after it: the jump that nobody can miss.</summary>
internal static class Cliff
{
    private const float Edge = 105f;

    public static SectionDesign Design { get; } = new(SectionNames.Cliff, new Land(Seed: 5)
    {
        Left = Flank.Crags with { Forest = 0.3f },
        Right = Flank.Cliffs with { Rise = 20 },
        Drop = (Edge, 18),
        Rolls = 0,
        Bowl = 0,
    }, Furnish)
    { Cooldown = 20, Airborne = true };

    private static void Furnish(SectionBuilder section)
    {
        var lip = new RampShape(Width: Land.HalfWidth * 2 + 1, Length: 14, Degrees: 11);
        section.Ramp(lip, lipAt: Edge, x: 0, multiplier: 1.6f, big: true);
        section.KeepClear(Edge, 310);
        section.Bushes(10, 65, count: 8);
        section.Beside(Trimmings.RunningLights(), at: Edge - 10, distance: -5);
        section.Beside(Trimmings.RunningLights(), at: Edge - 10, distance: 5);
        section.Fix(Eagles.Circling(count: 3).At(10, 16, 230));
    }
}
