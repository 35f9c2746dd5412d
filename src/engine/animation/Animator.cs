using Talvora.Engine.Animation.Graphs;

namespace Talvora.Engine.Animation;

/// <summary>Runs an <see cref="AnimatorGraph"/> on the objects below it, which its clips find by name.</summary>
public sealed partial class Animator : AnimationPlayer
{
    /// <summary>What root motion moves; the animator's own object when not set.</summary>
    public Transform? motionRoot;

    private GraphRun? run;
    private Transform?[]? bones;

    /// <summary>Seconds of frame time that physics steps have not yet covered.</summary>
    private float ahead;

    /// <summary>Raised each frame when the clips have posed the skeleton: the moment for inverse kinematics.</summary>
    public event Action? Posed;

    /// <summary>Another graph starts from its first states and default parameters.</summary>
    public AnimatorGraph? Graph { get; set; }

    public float Speed { get; set; } = 1;

    public bool ApplyRootMotion { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    private GraphRun? Machine
    {
        get
        {
            if (run?.Graph != Graph)
            {
                run?.Release();
                run = Graph == null ? null : new(Graph, SceneObject);
            }

            return run;
        }
    }

    /// <summary>Cuts to the start of a state.</summary>
    public void Play(string state, int layer = 0)
    {
        if (Machine?.Layers[layer] is { } player && player.Layer.Find(state) is { } found)
        {
            player.Enter(found, fade: 0);
        }
        else
        {
            Log.Warning($"The animator of {SceneObject.Name} has no state \"{state}\".");
        }
    }

    /// <summary>Whether the state is playing or fading in.</summary>
    public bool IsInState(string state, int layer = 0) => Machine?.Layers[layer].State.Name == state;

    /// <summary>-1 when there is no such layer.</summary>
    public int GetLayerIndex(string name) =>
        Array.FindIndex(Machine?.Layers ?? [], player => player.Layer.Name == name);

    public float GetLayerWeight(int layer) => Machine!.Layers[layer].Weight;

    public void SetLayerWeight(int layer, float weight) => Machine!.Layers[layer].Weight = Maths.Clamp01(weight);

    public IEnumerable<T> GetBehaviours<T>()
        where T : StateBehaviour =>
        (Machine?.Layers ?? []).SelectMany(layer => layer.Behaviours).OfType<T>();

    /// <summary>Starts over, with the first states and default parameters, and takes that pose at once.</summary>
    public void Rebind()
    {
        Machine?.Reset();
        Machine?.Pose(0, 0);
    }

    public Transform Bone(Bone bone) =>
        (bones ??= new Transform?[Enum.GetValues<Bone>().Length])[(int)bone] ??= FindBone(bone.ToString());

    protected override void OnPhysicsStep()
    {
        if (UpdateMode == AnimatorUpdateMode.Physics)
        {
            ahead -= Clock.StepLength;
            Advance(Clock.StepLength);
        }
    }

    private protected override void Animate(float frameTime)
    {
        if (UpdateMode == AnimatorUpdateMode.Physics)
        {
            ahead = Math.Clamp(ahead + frameTime, 0, Clock.StepLength);
        }
        else
        {
            ahead = 0;
            Advance(frameTime);
        }

        Machine?.Pose(ahead * Speed, frameTime);
        Posed?.Invoke();
    }

    private Transform FindBone(string name) =>
        Transform.Tree().FirstOrDefault(node => node.Name == name)
        ?? throw new InvalidOperationException($"{Name} has no bone {name}.");

    private void Advance(float seconds)
    {
        var travel = Machine?.Advance(seconds * Speed) ?? Vector3.Zero;
        if (ApplyRootMotion && travel != Vector3.Zero)
        {
            var moved = motionRoot ?? Transform;
            moved.LocalPosition += moved.LocalRotation * travel;
        }
    }
}
