using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course.Sections;

/// <summary>The finish line, and a run-out to the lodge where the helicopter waits.</summary>
internal static class Finish
{
    private const float LineAt = 110f;

    public static SectionDesign Design { get; } = new(SectionNames.End, new Land(Seed: 19)
    {
        // Long enough that its far end stays lost in the haze from wherever a rider stops.
        Length = 630,
        Left = Flank.Meadow with { Forest = 0.5f },
        Right = Flank.Meadow with { Rise = 24, Forest = 0.5f },
        Clearings = [new Rect(-67, 60, 134, 190)],
        Rises = [(250, 630, 26)],
        Rolls = 0,
        Bowl = 0.2f,
        Grass = 0,
    }, Furnish)
    { Type = Section.Type.End };

    private static void Furnish(SectionBuilder section)
    {
        section.Line(SectionTrigger.Type.EndGame, LineAt);
        section.Fix(FinishGantry.Build(section.Land, LineAt));
        section.Hoardings(14, LineAt, Paints.Orange, Paints.Ink);
        section.Fix(Trimmings.Bunting(section.Land, at: 160));
        section.Fix(Trimmings.Avenue(section.Land, side: -1, from: 125, count: 6));
        section.Fix(Trimmings.Avenue(section.Land, side: 1, from: 125, count: 6));
        section.Beside(Chalet.Build(style: 0, scale: 1.7f), at: 225, distance: 16, yaw: 30);
        section.Beside(Chalet.Build(style: 1, scale: 1.2f), at: 215, distance: -16, yaw: -30);
        section.Beside(Chalet.Build(style: 2), at: 150, distance: 24, yaw: 50);
        section.Beside(Snowcat.Build(), at: 140, distance: -14, yaw: 140);

        var pad = section.Stand(new SceneObject("Helicopter Pad"), at: 205, x: -12, yaw: 60);
        pad.Add(new EndSection { helicopterTrans = pad.Child("Hover").At(0, 5, 0).Transform });
    }
}
