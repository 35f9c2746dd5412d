namespace Talvora.Game.Progression.Career;

/// <summary>A named feat, with its ids in the platforms' game services.</summary>
public sealed class Achievement(string name, string androidID, string macName)
{
    public readonly string name = name;
    public readonly string androidID = androidID;
    public readonly string macName = macName;
    public bool completed;
}
