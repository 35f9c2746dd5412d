using Talvora.Engine.Animation;
using Talvora.Engine.Controls;

namespace Talvora.Game.Presentation.Character.Showcase;

/// <summary>Lays one facial expression of the chosen mood over the body's animation. The key Q picks another.</summary>
public sealed class SnowboarderExpressions : Component
{
    /// <summary>The words in a clip's name that put it in each mood, in the order of the moods.</summary>
    private static readonly string[][] MoodWords =
        [["Idle"], ["Happy", "Melancholic"], ["Angry", "Bitter"], ["Sad", "Puzzled"], ["Scared", "Shock"]];

    private ClipState[] expressions = [];

    public enum ExpressionEnum
    {
        Idle,
        Happy,
        Angry,
        Sad,
        Scared,
    }

    public ExpressionEnum ExpressionState { get; set; }

    /// <summary>A mood without clips leaves the face plain.</summary>
    public void ChangeExpression()
    {
        foreach (var state in expressions)
            state.Weight = 0;

        string[] words = MoodWords[(int)ExpressionState];
        var fitting = Array.FindAll(expressions, state => words.Any(state.Clip.Name.Contains));
        if (fitting.Length > 0)
            Dice.Pick(fitting).Weight = 1;
    }

    protected override void OnFirstFrame()
    {
        // A face without clips, or without a player for them, simply keeps its plain look.
        var states = Get<ClipPlayer>()?.States ?? [];
        expressions = [.. states.Where(state => state.Clip.Name.Contains("Expression"))];
        foreach (var state in expressions)
            (state.Additive, state.Loops, state.Enabled, state.Weight) = (true, false, true, 0);
    }

    protected override void OnLateFrame()
    {
        if (Input.Of(Key.Q).Pressed)
            ChangeExpression();
    }
}
