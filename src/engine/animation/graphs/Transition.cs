namespace Talvora.Engine.Animation.Graphs;

/// <summary>A way into a state, over a cross-fade of so many seconds.</summary>
/// <param name="AtEnd">Waits until the fade would finish together with the state that is left.</param>
internal sealed record Transition(GraphState Target, float Fade, Condition[] Conditions, bool AtEnd = false);
