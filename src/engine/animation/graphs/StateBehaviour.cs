namespace Talvora.Engine.Animation.Graphs;

/// <summary>Code attached to a state. Every animator has its own instances.</summary>
public abstract class StateBehaviour
{
    /// <summary>The state has faded out altogether, or was cut off.</summary>
    protected internal abstract void OnStateExit();
}
