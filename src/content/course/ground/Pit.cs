namespace Talvora.Content.Course.Ground;

/// <summary>A hole in the snow, between two distances down the section and two offsets across it.</summary>
public readonly record struct Pit(float From, float To, float Left, float Right)
{
    public const float Depth = 14f;

    public bool Holds(float x, float z, float margin = 0) =>
        x > Left - margin && x < Right + margin && z > From - margin && z < To + margin;
}
