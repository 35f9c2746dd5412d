namespace Talvora.Engine.Animation.Graphs;

/// <summary>One state of a layer. Without a motion it lets the layers below show through.</summary>
public sealed class GraphState(string name, Motion? motion)
{
    public string Name => name;

    public Motion? Motion => motion;

    internal List<Transition> Transitions { get; } = [];

    internal List<int> IgnoredTriggers { get; } = [];

    internal Func<StateBehaviour>? MakeBehaviour { get; private set; }

    internal bool StopsWhenLeft { get; private set; }

    /// <summary>Fades into another state as soon as the conditions hold. Earlier transitions win.</summary>
    public GraphState To(GraphState target, float fade, params Condition[] conditions)
    {
        Transitions.Add(new(target, fade, conditions));
        return this;
    }

    /// <summary>Fades into another state as this one's motion ends.</summary>
    public GraphState Then(GraphState target, float fade)
    {
        Transitions.Add(new(target, fade, [], AtEnd: true));
        return this;
    }

    /// <summary>Drops a trigger that is fired during this state, which would otherwise wait and act late.</summary>
    public GraphState Ignoring(string trigger)
    {
        IgnoredTriggers.Add(NameHash.Of(trigger));
        return this;
    }

    public GraphState With<T>()
        where T : StateBehaviour, new()
    {
        MakeBehaviour = () => new T();
        return this;
    }

    /// <summary>Holds its last pose while it fades out; a fade from a whirl would flip half-way.</summary>
    public GraphState StoppingWhenLeft()
    {
        StopsWhenLeft = true;
        return this;
    }
}
