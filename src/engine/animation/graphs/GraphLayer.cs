namespace Talvora.Engine.Animation.Graphs;

/// <summary>A state machine whose pose covers the layers before it. It starts in its first state.</summary>
public sealed class GraphLayer(string name, float weight, float weightEase)
{
    private readonly List<GraphState> states = [];

    public string Name => name;

    public IReadOnlyList<GraphState> States => states;

    internal float DefaultWeight => weight;

    internal float WeightEase => weightEase;

    internal List<Transition> FromAnyState { get; } = [];

    public GraphState State(string stateName, Motion? motion)
    {
        states.Add(new(stateName, motion));
        return states[^1];
    }

    /// <summary>A state named after its clip.</summary>
    public GraphState State(AnimationClip clip) => State(clip.Name, clip);

    /// <summary>A transition from every state but the target itself. These are tried before a state's own.</summary>
    public void AnyTo(GraphState target, float fade, params Condition[] conditions) =>
        FromAnyState.Add(new(target, fade, conditions));

    internal GraphState? Find(string stateName)
    {
        foreach (var state in states)
        {
            if (state.Name == stateName)
            {
                return state;
            }
        }

        return null;
    }
}
