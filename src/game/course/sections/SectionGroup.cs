namespace Talvora.Game.Course.Sections;

/// <summary>A named mix of sections. The course draws from the whole catalogue instead.</summary>
public sealed class SectionGroup : Asset
{
    public float powerupFrequency;
    public string[] sectionNames = [];
    public int[] sectionCounts = [];
    public float[] frequencies = [];
    public float[] cooldown = [];
}
