namespace Talvora.Engine.Animation.Graphs;

/// <summary>The parameters and layered state machines that an <see cref="Animator"/> runs.</summary>
public sealed class AnimatorGraph : Asset
{
    private readonly List<GraphLayer> layers = [];
    private readonly HashSet<int> triggers = [];

    public IReadOnlyList<GraphLayer> Layers => layers;

    internal Dictionary<int, float> Defaults { get; } = [];

    internal List<(int Id, float Rate)> EaseRates { get; } = [];

    /// <summary>Declares a float, integer or bool (1 for true).</summary>
    public AnimatorGraph Parameter(string name, float initial = 0)
    {
        Defaults[NameHash.Of(name)] = initial;
        return this;
    }

    /// <summary>Declares a float that blends follow no faster than <paramref name="rate"/> a second.</summary>
    public AnimatorGraph EasedParameter(string name, float rate)
    {
        EaseRates.Add((NameHash.Of(name), rate));
        return Parameter(name);
    }

    /// <summary>Declares a bool that stays set until a transition uses it.</summary>
    public AnimatorGraph Trigger(string name)
    {
        triggers.Add(NameHash.Of(name));
        return Parameter(name);
    }

    /// <param name="weightEase">The least time in seconds in which the shown weight crosses its whole range.</param>
    public GraphLayer Layer(string name, float weight = 1, float weightEase = 0)
    {
        layers.Add(new(name, weight, weightEase));
        return layers[^1];
    }

    internal bool IsTrigger(int id) => triggers.Contains(id);
}
