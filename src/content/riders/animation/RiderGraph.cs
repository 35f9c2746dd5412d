/*
 * Assembles the animation graph of a rider from baked clips, parameters and the conditions that
 * lead between states. Build declares the parameters, then creates the nose-first and switch
 * states as two Riding sets, and joins these with the grabs, special moves and helicopter clips on
 * the base layer. Further layers hold the tuck, the flinch and the sliding body. "Facing" decides
 * between the two sets wherever both are possible. The result is shared, so what differs between
 * riders must come in through parameters and layer weights.
 */
using Talvora.Engine.Animation.Graphs;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder.Tricks;
using static Talvora.Engine.Animation.Graphs.Condition;

namespace Talvora.Content.Riders.Animation;

/// <summary>The state machine of a snowboarder in a run.</summary>
public static class RiderGraph
{
    /// <summary>Shorter than the time a rider must leave between a trick and the snow.</summary>
    private const float LetGoFade = 0.2f;

    /// <summary>The tuck is dropped at once on a take-off; the body takes this long to follow.</summary>
    private const float TuckEase = 0.22f;

    private static readonly Lazy<AnimatorGraph> shared = new(Build);

    /// <summary>Baked from poses on first use; <see cref="AnimatedRider.Prepare"/> starts that early.</summary>
    public static AnimatorGraph Shared => shared.Value;

    private static AnimatorGraph Build()
    {
        var graph = Parameters();
        RidingClips regular = new(switched: false), reversed = new(switched: true);

        var body = graph.Layer("Base");
        // Creating a Riding adds its states to the layer at once, so this comes before anything
        // that links them.
        var forwards = new Riding(body, regular, "", On("Facing"));
        var backwards = new Riding(body, reversed, " Switch", Off("Facing"));
        Riding[] ways = [forwards, backwards];
        Connect(body, ways);
        AddTricks(body, ways);
        AddHelicopter(body, forwards);

        // These layers start at weight 0 and no condition here raises it; that is left to whoever
        // drives the animator. The flinch layer differs in being steered by its own states.
        graph.Layer("Boost", weight: 0, TuckEase).State("Boost", regular.Boost());
        graph.Layer("Reverse Boost", weight: 0, TuckEase).State("Reverse Boost", reversed.Boost());
        AddFlinch(graph.Layer("Flinch"), regular, reversed);
        graph.Layer("Sliding", weight: 0).State(CrashGraph.Flailing("Sliding"));
        return graph;
    }

    private static AnimatorGraph Parameters()
    {
        // Lean runs from 0 to 1 with 0.5 as the straight pose, and Facing at 1 starts the rider
        // nose first.
        var graph = new AnimatorGraph { Name = "Rider" }.Parameter("Lean", 0.5f).Parameter("Facing", 1);

        // The snow stops a fall within one step, and the legs must not snap with it.
        graph.EasedParameter("Y Velocity", rate: 70);
        // A condition finds its parameter by name, so a spelling changed here must change in the
        // conditions and in the code that sets it.
        string[] values =
        [
            "In Air", "Land", "Land Hard", "Pre Crash", "Surface Angle Side", "Surface Angle Forward",
            "Special Move Active", "Special Move Int", "Back&Belly", "Sliding Direction", "Splat Flat", "Splat Round",
            .. Grab.All.Select(grab => grab.Parameter),
        ];
        string[] triggers =
        [
            "Crashed", "Broken", "Slide To Stop", "Heli Stand", "Heli Jump", "Start Special Move",
            .. Grab.All.Select(grab => grab.Trigger),
        ];
        Array.ForEach(values, name => graph.Parameter(name));
        Array.ForEach(triggers, name => graph.Trigger(name));
        return graph;
    }

    /// <summary>
    /// To and Then return the state they are called on, not the target, so a chain adds several
    /// exits to one state.
    /// </summary>
    private static void Connect(GraphLayer body, Riding[] ways)
    {
        foreach (var way in ways)
        {
            body.AnyTo(way.Slide, 0.15f, On("Slide To Stop"), way.When);
            // Each way is paired with both, so a rider who has turned round goes straight to the
            // matching state. From "Ride" with "In Air" on and "Facing" off, the next state is
            // "Take Off Switch".
            foreach (var from in ways)
            {
                from.Ride.To(way.TakeOff, 0.1f, On("In Air"), way.When).To(way.Ride, 0.25f, way.When);
                from.Landing.To(way.TakeOff, 0.1f, On("In Air"), way.When).To(way.Landing, 0.12f, way.When);
                from.TakeOff.To(way.Landing, 0.14f, On("Land"), way.When);
                from.Air.To(way.Landing, 0.14f, On("Land"), way.When);
            }
        }

        // These follow-ons need no condition and stay within one way. "Stopped" has no exit of its
        // own, so only an AnyTo transition leaves it.
        foreach (var way in ways)
        {
            way.TakeOff.Then(way.Air, 0.2f);
            way.Landing.Then(way.Ride, 0.15f);
            way.Slide.Then(way.Stopped, 0.2f);
        }
    }

    private static void AddTricks(GraphLayer body, Riding[] ways)
    {
        foreach (var grab in Grab.All)
        {
            // One state per grab serves both ways, and "Facing" matters only on letting go. No
            // grab leads directly to another; the way between them is through the air state.
            var held = body.State(GrabClips.For(grab));
            foreach (var way in ways)
            {
                held.To(way.Air, LetGoFade, Off(grab.Parameter), way.When);
                foreach (var from in (GraphState[])[way.Ride, way.TakeOff, way.Air])
                {
                    from.To(held, 0.2f, On(grab.Parameter));
                }
            }
        }

        foreach (var move in Enum.GetValues<SpecialMove>())
        {
            var state = body.State(SpecialMoveClips.For(move)).With<SpecialMovesEndBehaviour>().StoppingWhenLeft();
            // The parameter must carry the enum's own number, since that alone tells the moves
            // apart.
            var chosen = Is("Special Move Int", (int)move);
            // Requiring "Special Move Active" as well as the trigger keeps a move from starting
            // when its own exit condition already holds.
            body.AnyTo(state, 0.24f, On("Start Special Move"), On("Special Move Active"), chosen);
            foreach (var way in ways)
            {
                state.To(way.Air, LetGoFade, Off("Special Move Active"), way.When);
            }
        }
    }

    private static void AddHelicopter(GraphLayer body, Riding forwards)
    {
        // The exit is to the nose-first air state whatever "Facing" says, because the jump clip is
        // made only from nose-first poses.
        var jump = body.State(HelicopterClips.JumpOut()).Then(forwards.Air, 0.3f);
        body.AnyTo(body.State(HelicopterClips.Stand()), 0.2f, On("Heli Stand"));
        body.AnyTo(jump, 0.1f, On("Heli Jump"));
    }

    private static void AddFlinch(GraphLayer layer, RidingClips regular, RidingClips reversed)
    {
        // Calm has no motion and is the hub: both flinches start from it and return to it.
        var calm = layer.State("Calm", null);
        var flinch = layer.State("Pre Crash", regular.Flinching()).To(calm, 0.3f, Off("Pre Crash"));
        var flinchSwitch = layer.State("Pre Crash Switch", reversed.Flinching()).To(calm, 0.3f, Off("Pre Crash"));
        // "In Air" and "Facing" are checked on entry only. A flinch already under way lasts until
        // "Pre Crash" goes off, even if the rider leaves the snow or turns round.
        calm.To(flinch, 0.14f, On("Pre Crash"), Off("In Air"), On("Facing"));
        calm.To(flinchSwitch, 0.14f, On("Pre Crash"), Off("In Air"), Off("Facing"));
    }

    /// <summary>The states of one way of riding, and the condition that picks that way.</summary>
    private sealed class Riding(GraphLayer layer, RidingClips clips, string suffix, Condition when)
    {
        public Condition When => when;

        /// <summary>
        /// The suffix keeps the names of the two sets apart on their common layer, as in "Ride" and
        /// "Ride Switch".
        /// </summary>
        public GraphState Ride { get; } = layer.State("Ride" + suffix, clips.Ride());

        public GraphState TakeOff { get; } = layer.State("Take Off" + suffix, clips.TakeOff());

        public GraphState Air { get; } = layer.State("Air" + suffix, clips.Air());

        public GraphState Landing { get; } = layer.State("Land" + suffix, clips.Landing());

        public GraphState Slide { get; } = layer.State("Slide To Stop" + suffix, clips.SlideToStop());

        public GraphState Stopped { get; } = layer.State("Stopped" + suffix, clips.Stopped());
    }
}
