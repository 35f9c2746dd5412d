/*
 * Builds the two state machines, each on its first use and then kept, so later readers get the
 * same graph. Each builder declares its triggers, fills a base layer with body clips and hands the
 * graph to a shared step that adds the eyes. The title can greet from its other states and come
 * back to breathing, while the cabin only goes forward from breathing to strapping in.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Animation.Graphs;
using static Talvora.Engine.Animation.Graphs.Condition;

namespace Talvora.Content.Riders.Animation.Lobby;

/// <summary>The state machines of the snowboarder in the menus, who faces +z.</summary>
public static class LobbyGraphs
{
    /// <summary>Standing with the board planted upright at the right hand.</summary>
    public static AnimatorGraph Title => field ??= BuildTitle();

    /// <summary>On the helicopter's bench, the board underfoot.</summary>
    public static AnimatorGraph EndGame => field ??= BuildEndGame();

    private static AnimatorGraph BuildTitle()
    {
        var graph = new AnimatorGraph { Name = "Title" }.Trigger("Start").Trigger("Back to Breathe");
        var layer = graph.Layer("Base");
        var breathe = layer.State(TitleClips.Breathe());
        foreach (var idle in (AnimationClip[])[TitleClips.HandOnHip(), TitleClips.Scouting(), TitleClips.Grooving()])
        {
            layer.State(idle);
        }

        var greeting = layer.State(FaceClips.Beaming(TitleClips.Greeting())).Then(breathe, 0.4f);
        layer.AnyTo(greeting, 0.3f, On("Start"));
        greeting.To(breathe, 0.5f, On("Back to Breathe"));
        // Only the greeting has a transition on this trigger. The loop runs after the states are
        // added, as one added below it would be missed.
        foreach (var state in layer.States.Where(state => state != greeting))
        {
            state.Ignoring("Back to Breathe");
        }

        greeting.Ignoring("Start");
        return Blinking(graph);
    }

    private static AnimatorGraph BuildEndGame()
    {
        var graph = new AnimatorGraph { Name = "End Game" }.Trigger("Strap In");
        var layer = graph.Layer("Base");
        var breathe = layer.State(CabinClips.Breathe());
        breathe.To(layer.State(CabinClips.StrapIn()).Ignoring("Strap In"), 0.2f, On("Strap In"));
        return Blinking(graph);
    }

    private static AnimatorGraph Blinking(AnimatorGraph graph)
    {
        // Blinks get a layer of their own, so they can run over whatever the body is doing. Open
        // has no clip.
        var layer = graph.Trigger("Blink").Layer("Eyes");
        var open = layer.State("Open", null);
        open.To(layer.State(FaceClips.Blink()).Then(open, 0), 0, On("Blink"));
        return graph;
    }
}
