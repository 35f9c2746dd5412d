namespace Talvora.Game.Course.Sections;

/// <summary>A section's catalogue entry: the modes in which it appears, how often, and how long it rests.</summary>
public sealed class SectionInfo : Asset
{
    private const float NoCooldown = -1f;

    /// <summary>Appears in every mode, with weight 1 and no cooldown.</summary>
    public bool inAllModes;

    public ModeFrequency[] modes = [];
    public string[] alternateNames = [];

    /// <summary>Object templates that a recorded course must pool for this section.</summary>
    public string[] spawnableDependencies = [];

    public bool IsAvailableInMode(string mode) => inAllModes || EntryFor(mode) is not null;

    public float FrequencyForMode(string mode) => inAllModes ? 1f : EntryFor(mode)?.frequency ?? 0f;

    public float CooldownForMode(string mode) => inAllModes ? NoCooldown : EntryFor(mode)?.cooldown ?? NoCooldown;

    public bool HasName(string name) =>
        SectionNames.Same(Name, name) || alternateNames.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The kind of section that the name suggests.</summary>
    public new Section.Type GetType() =>
        Name.StartsWith(SectionNames.Start, StringComparison.OrdinalIgnoreCase) ? Section.Type.Start
        : Name.StartsWith(SectionNames.End, StringComparison.OrdinalIgnoreCase) ? Section.Type.End
        : Section.Type.Regular;

    private ModeFrequency? EntryFor(string mode)
    {
        foreach (var entry in modes)
        {
            if (SectionNames.Same(entry.modeName, mode))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>A section's weight in one mode, and the seconds it rests after it was chosen.</summary>
    public sealed class ModeFrequency
    {
        public string modeName = "Arcade";
        public float frequency = 1f;
        public float cooldown = NoCooldown;
    }
}
