using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course.Sections;

/// <summary>A sinkhole behind a wide ramp. The brave fly over it for the box; the clear line goes round.</summary>
internal static class JumpPit
{
    private static readonly Pit Sinkhole = new(From: 140, To: 166, Left: -4, Right: 20);

    public static SectionDesign Design { get; } = new("Jump Pit", new Land(Seed: 12)
    {
        Left = Flank.Hillside,
        Right = Flank.Crags with { Forest = 0.45f },
        Swings = [-15, -14],
        Pits = [Sinkhole],
        Rolls = 0.2f,
        Bowl = 0.2f,
    }, Furnish)
    { Cooldown = 35, Airborne = true };

    private static void Furnish(SectionBuilder section)
    {
        const float Middle = 8;
        section.Holes(respawnAt: 200);
        section.Ramp(
            new RampShape(Width: 23, Length: 14, Degrees: 12), Sinkhole.From - 1, Middle, multiplier: 1.8f, big: true);
        section.Trigger(SectionTrigger.Type.JumpPit, Sinkhole, bottom: 2.5f, top: 120);
        section.Hang(CourseObjects.MysteryBox, at: 160, Middle, height: 6.8f);
        section.Warnings(Sinkhole.From + 2, -6, 22);
        section.Warnings(Sinkhole.To, -6, 22);
        section.Trees(15, 105, count: 12);
        section.Trees(200, 340, count: 17);
        section.Rocks(200, 340, count: 6);
        section.Coins(from: 50, count: 6);
        section.Coins(from: 220, count: 6);
        section.Fringe(10, 340, count: 14);
    }
}
