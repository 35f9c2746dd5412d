using Talvora.Engine.Animation.Graphs;

namespace Talvora.Engine.Animation;

/// <summary>One graph at work on one object.</summary>
internal sealed class GraphRun
{
    private readonly PoseBinding binding;

    public GraphRun(AnimatorGraph graph, SceneObject animated)
    {
        Graph = graph;
        Parameters = new(graph);
        var states = graph.Layers.SelectMany(layer => layer.States);
        binding = new(animated.Transform, states.SelectMany(state => state.Motion?.Clips ?? []));
        Layers = [.. graph.Layers.Select(layer => new LayerPlayer(layer, Parameters, binding, animated))];
    }

    public AnimatorGraph Graph { get; }

    public ParameterValues Parameters { get; }

    public LayerPlayer[] Layers { get; }

    /// <summary>Returns the root motion of that time.</summary>
    public Vector3 Advance(float seconds)
    {
        var travel = Vector3.Zero;
        foreach (var layer in Layers)
        {
            travel += layer.Advance(seconds);
        }

        return travel;
    }

    public void Pose(float ahead, float frameTime)
    {
        Parameters.Ease(frameTime);
        binding.StartFromRest();
        foreach (var layer in Layers)
        {
            layer.Pose(ahead, frameTime);
        }

        binding.Write();
    }

    /// <summary>Puts back whatever the clips have moved, so that another graph finds the objects at rest.</summary>
    public void Release()
    {
        binding.StartFromRest();
        binding.Write();
    }

    public void Reset()
    {
        Parameters.Reset();
        foreach (var layer in Layers)
        {
            layer.Reset();
        }
    }
}
