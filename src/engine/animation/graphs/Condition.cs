namespace Talvora.Engine.Animation.Graphs;

/// <summary>A value that a parameter must have for a transition to be taken.</summary>
public readonly record struct Condition(int Parameter, float Value)
{
    /// <summary>The bool is true, or the trigger has been fired.</summary>
    public static Condition On(string parameter) => Is(parameter, 1);

    public static Condition Off(string parameter) => Is(parameter, 0);

    public static Condition Is(string parameter, int value) => new(NameHash.Of(parameter), value);
}
