using Talvora.Content.Course.Ground;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course;

/// <summary>A section as it is written down: its land, what stands on it, and how often it comes.</summary>
public sealed class SectionDesign(string name, Land land, Action<SectionBuilder> furnish)
{
    private const string FlagsMode = "Flags";

    private static readonly string[] Modes = ["Arcade", FlagsMode, "Survivor", "PvP", "Event", "Unknown"];

    private readonly Lazy<Terrain> terrain = new(() => new Terrain(land));

    public string Name => name;

    public Land Land => land;

    public Terrain Terrain => terrain.Value;

    public Section.Type Type { get; init; }

    /// <summary>Its weight in the random choice.</summary>
    public float Frequency { get; init; } = 1f;

    /// <summary>Seconds that it is held back, from the start of a run and after each time it is laid.</summary>
    public float Cooldown { get; init; }

    /// <summary>The rider spends much of it in the air, so a flags run leaves it out.</summary>
    public bool Airborne { get; init; }

    public SectionInfo Info() => new()
    {
        Name = name,
        modes =
        [
            .. Modes.Where(mode => !Airborne || mode != FlagsMode).Select(mode =>
                new SectionInfo.ModeFrequency { modeName = mode, frequency = Frequency, cooldown = Cooldown }),
        ],
    };

    public SceneObject Build()
    {
        var builder = new SectionBuilder(this);
        furnish(builder);
        return builder.Finish();
    }
}
