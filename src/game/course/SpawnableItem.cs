using Talvora.Game.Course.Props;

namespace Talvora.Game.Course;

/// <summary>One template of a spawn group, with its relative weight.</summary>
public struct SpawnableItem(Spawnable? spawnable, float frequency)
{
    public Spawnable? spawnable = spawnable;
    public float frequency = frequency;

    public string? SpawnableName { get; set; }

    public int SpawnableHashName { get; set; }
}
