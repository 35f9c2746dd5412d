/*
 * Plays one layer in two separate movements. Advance moves time on: it takes at most one
 * transition, ages the fade, raises clip events and returns root motion. Pose samples the result a
 * little ahead of that time without moving playback, so several poses may follow one Advance.
 * Enter starts a state, called by a due transition or by Animator.Play. The parameters and the
 * binding are shared with the graph's other layers.
 */
using Talvora.Engine.Animation.Graphs;

namespace Talvora.Engine.Animation;

/// <summary>Runs one layer of one animator: its current state, the cross-fade into it, and its weight.</summary>
internal sealed class LayerPlayer
{
    private readonly ParameterValues parameters;
    private readonly SceneObject animated;
    private readonly Dictionary<GraphState, StateBehaviour> behaviours = [];
    private PoseMix mix;
    private PoseMix stillPose;
    /// <summary>
    /// Follows Weight in Pose, at once or eased, and scales both the pose and the root motion.
    /// </summary>
    private float shownWeight;

    /// <summary>
    /// Null when no fade is running; the fade fields below count only while it is set.
    /// </summary>
    private GraphState? leaving;
    private float leavingProgress;
    private bool fadesFromStill;
    private float fadeLength;
    private float fadeTime;

    public LayerPlayer(GraphLayer layer, ParameterValues parameters, PoseBinding binding, SceneObject animated)
    {
        Layer = layer;
        this.parameters = parameters;
        this.animated = animated;
        mix = new(binding);
        stillPose = new(binding);
        State = layer.States[0];
        Weight = shownWeight = layer.DefaultWeight;
        // Made once and kept through Reset, so a behaviour's own fields survive a rebind.
        foreach (var state in layer.States.Where(state => state.MakeBehaviour != null))
        {
            behaviours[state] = state.MakeBehaviour!();
        }
    }

    public GraphLayer Layer { get; }

    /// <summary>The state that is playing or fading in.</summary>
    public GraphState State { get; private set; }

    /// <summary>
    /// Counted in lengths of the state, and runs on past 1: 2.25 is a quarter into the third loop.
    /// </summary>
    public float Progress { get; private set; }

    public float Weight { get; set; }

    public IEnumerable<StateBehaviour> Behaviours => behaviours.Values;

    /// <summary>Back to how it started. No state is told that it was left.</summary>
    public void Reset()
    {
        leaving = null;
        State = Layer.States[0];
        Progress = 0;
        Weight = shownWeight = Layer.DefaultWeight;
    }

    public void Enter(GraphState target, float fade)
    {
        // A fade that is interrupted goes on from the pose it had reached.
        bool fromStill = leaving != null || State.StopsWhenLeft;
        if (fromStill)
        {
            // Must run before the fields below change, since Mix reads the old state and fade. Mix
            // may read stillPose while it fills mix, hence two buffers that are swapped.
            Mix(0);
            (mix, stillPose) = (stillPose, mix);
        }

        // If a fade from A to B is interrupted by C, A is told of its exit here; B is told when
        // its own fade ends.
        FinishFade();
        fadesFromStill = fromStill;
        (leaving, leavingProgress) = (State, Progress);
        (State, Progress) = (target, 0);
        (fadeLength, fadeTime) = (fade, 0);
        // Ending the fade here also keeps Mix from dividing by a length of zero.
        if (fade <= 0)
        {
            FinishFade();
        }
    }

    /// <summary>Takes a transition that is due and plays on. Returns the root motion of that time.</summary>
    public Vector3 Advance(float seconds)
    {
        // Cleared before transitions are checked, so that these triggers cannot cause one in this
        // step.
        foreach (int trigger in State.IgnoredTriggers)
        {
            parameters.TrySet(trigger, 0);
        }

        if ((Due(Layer.FromAnyState) ?? Due(State.Transitions)) is { } transition)
        {
            Enter(transition.Target, transition.Fade);
        }

        AdvanceFade(seconds);

        // Read after Enter, so a state entered in this step starts at 0 and its events at time 0
        // are raised.
        float from = Progress;
        float to = Progress += seconds / LengthOf(State);
        if (State.Motion?.Leading(parameters) is not { } clip)
        {
            return Vector3.Zero;
        }

        // The state being left raises no events and adds no travel. An event may call Play, but
        // the travel still comes from the clip and span held in these locals.
        clip.RaiseEvents(from, to, animated, clip.Loops);
        return clip.TravelBetween(from, to) * shownWeight;
    }

    /// <summary>Lays this layer over the pose, as it will be <paramref name="ahead"/> seconds on.</summary>
    public void Pose(float ahead, float frameTime)
    {
        // The ease is the seconds for a change from 0 to 1: with 0.2, a frame of 0.05 moves the
        // weight by 0.25.
        float ease = Layer.WeightEase;
        shownWeight = ease > 0 ? Maths.MoveTowards(shownWeight, Weight, frameTime / ease) : Weight;
        if (shownWeight > 0)
        {
            Mix(ahead);
            mix.LayOverPose(shownWeight);
        }
    }

    private Transition? Due(List<Transition> transitions)
    {
        foreach (var transition in transitions)
        {
            // Compares the seconds left with the fade, so that the fade ends with the clip. For a
            // length of 2 and a fade of 0.5, progress 0.7 leaves 0.6 and is early; 0.8 leaves 0.4
            // and is due.
            bool early = transition.AtEnd && (1 - Progress) * LengthOf(State) > transition.Fade;
            if (!early && transition.Target != State && parameters.Pass(transition.Conditions))
            {
                return transition;
            }
        }

        return null;
    }

    private void AdvanceFade(float seconds)
    {
        if (leaving == null)
        {
            return;
        }

        leavingProgress += seconds / LengthOf(leaving);
        fadeTime += seconds;
        if (fadeTime >= fadeLength)
        {
            FinishFade();
        }
    }

    private void FinishFade()
    {
        var left = leaving;
        // Cleared before the call, so a behaviour that enters another state finds this fade
        // already over.
        leaving = null;
        if (left != null && behaviours.TryGetValue(left, out var behaviour))
        {
            behaviour.OnStateExit();
        }
    }

    private void Mix(float ahead)
    {
        mix.Clear();
        float share = 1;
        if (leaving != null)
        {
            // After 0.05 of a 0.2 second fade the ratio is 0.25, which gives the new state a share
            // of about 0.16 and the old one 0.84.
            share = Maths.SmoothStep(0, 1, (fadeTime + ahead) / fadeLength);
            if (fadesFromStill)
            {
                mix.Add(stillPose, 1 - share);
            }
            else
            {
                leaving.Motion?.Sample(leavingProgress + ahead / LengthOf(leaving), 1 - share, parameters, mix);
            }
        }

        State.Motion?.Sample(Progress + ahead / LengthOf(State), share, parameters, mix);
    }

    /// <summary>
    /// A state without motion counts as one second long, so its progress and its transitions at the
    /// end still work. A blend's length changes with its leading clip.
    /// </summary>
    private float LengthOf(GraphState state) => state.Motion?.Leading(parameters).Length ?? 1;
}
