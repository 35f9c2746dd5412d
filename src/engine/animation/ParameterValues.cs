using Talvora.Engine.Animation.Graphs;

namespace Talvora.Engine.Animation;

/// <summary>One animator's parameters, by name hash. Every kind is held as a float; true is 1.</summary>
internal sealed class ParameterValues
{
    private readonly AnimatorGraph graph;
    private readonly Dictionary<int, float> values = [];
    private readonly Dictionary<int, float> eased = [];

    public ParameterValues(AnimatorGraph graph)
    {
        this.graph = graph;
        Reset();
    }

    public float this[int id] => values.GetValueOrDefault(id);

    /// <summary>The value as blends see it.</summary>
    public float Shown(int id) => eased.TryGetValue(id, out float value) ? value : this[id];

    public void Ease(float seconds)
    {
        foreach (var (id, rate) in graph.EaseRates)
        {
            eased[id] = Maths.MoveTowards(Shown(id), this[id], rate * seconds);
        }
    }

    public void Reset()
    {
        eased.Clear();
        foreach (var (id, value) in graph.Defaults)
        {
            values[id] = value;
        }
    }

    /// <summary>False when the graph has no such parameter.</summary>
    public bool TrySet(int id, float value)
    {
        if (!values.ContainsKey(id))
        {
            return false;
        }

        values[id] = value;
        return true;
    }

    /// <summary>When all the conditions hold, uses up the triggers among them and returns true.</summary>
    public bool Pass(Condition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (this[condition.Parameter] != condition.Value)
            {
                return false;
            }
        }

        foreach (var condition in conditions)
        {
            if (graph.IsTrigger(condition.Parameter))
            {
                values[condition.Parameter] = 0;
            }
        }

        return true;
    }
}
