namespace Talvora.Engine.Animation;

/// <summary>Plays clips by name, for objects too simple to need a state machine.</summary>
public sealed class ClipPlayer : AnimationPlayer
{
    /// <summary>The first one is the default.</summary>
    public AnimationClip[] clips = [];

    /// <summary>Starts the default clip whenever the player becomes active.</summary>
    public bool playOnEnable;

    private ClipState[]? states;
    private PoseBinding? binding;
    private PoseMix? mix;
    private ClipState? current;
    private float fadeLength;

    public IReadOnlyList<ClipState> States => AllStates;

    private ClipState[] AllStates => states ??= Array.ConvertAll(clips, clip => new ClipState(clip));

    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in AllStates)
            {
                if (state.Clip.Name == name)
                {
                    return state;
                }
            }

            return null;
        }
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play() => Play(clips[0].Name);

    /// <summary>Cuts to the start of a clip.</summary>
    public void Play(string name)
    {
        Stop();
        CrossFade(name, 0);
    }

    /// <summary>Fades a clip in and the others out. One that is playing already carries on.</summary>
    public void CrossFade(string name, float seconds)
    {
        if (this[name] is not { } state)
        {
            Log.Warning($"{SceneObject.Name} has no clip \"{name}\".");
            return;
        }

        if (!state.Enabled)
        {
            (state.Enabled, state.Progress, state.Weight) = (true, 0, current == null ? 1 : 0);
        }

        (current, fadeLength) = (state, seconds);
    }

    /// <summary>Stops all but the additive clips, and leaves the objects where they are.</summary>
    public void Stop()
    {
        current = null;
        foreach (var state in AllStates)
        {
            state.Enabled &= state.Additive;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable)
        {
            Play();
        }
    }

    private protected override void Animate(float frameTime)
    {
        binding ??= new(Transform, clips);
        mix ??= new(binding);
        mix.Clear();
        bool playing = false;
        foreach (var state in AllStates)
        {
            if (state.Enabled)
            {
                playing = true;
                Advance(state, frameTime);
                mix.Add(state.Clip, state.Time, state.Additive ? 0 : state.Weight);
            }
        }

        if (playing)
        {
            Pose(binding, mix);
        }

        // A finished clip lets go, so that others may move the objects again.
        if (current is { Loops: false, Progress: >= 1, Weight: >= 1 })
        {
            Stop();
        }
    }

    private void Advance(ClipState state, float seconds)
    {
        if (!state.Additive)
        {
            float change = fadeLength > 0 ? seconds / fadeLength : 1;
            state.Weight = Maths.MoveTowards(state.Weight, state == current ? 1 : 0, change);
            state.Enabled = state == current || state.Weight > 0;
        }

        float from = state.Progress;
        state.Progress += seconds / state.Clip.Length;
        state.Clip.RaiseEvents(from, state.Progress, SceneObject, state.Loops);
    }

    private void Pose(PoseBinding bound, PoseMix playing)
    {
        bound.StartFromRest();
        playing.LayOverPose(1);
        foreach (var state in AllStates)
        {
            if (state is { Enabled: true, Additive: true, Weight: > 0 })
            {
                bound.AddDifference(state.Clip, state.Time, state.Weight);
            }
        }

        bound.Write();
    }
}
