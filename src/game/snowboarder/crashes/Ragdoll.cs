using Talvora.Engine.Animation;
using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Character;

namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>The jointed body that is shown in a snowboarder's place from a crash until the respawn.</summary>
public sealed partial class Ragdoll : Script
{
    /// <summary>Seconds for which a new ragdoll flies on through the thing that threw it.</summary>
    private const float ShortestFlight = 0.02f;

    public Transform hipsTransform = null!;

    /// <summary>Carries the board after a crash.</summary>
    public Transform footBoneTransform = null!;

    public MultipartCharacter multipartCharacter = null!;

    /// <summary>Carries the animated flight until the first contact.</summary>
    public Body? rootRigidbody;

    public Animator animator = null!;
    public PhysicsMaterial? physicsMaterial;

    /// <summary>Radians a second at which a body that trips on the snow goes head over heels.</summary>
    public float tripSpin;

    private RagdollJoint[] childJoints = [];
    private Body[] childRBs = [];
    private float aliveTime;

    /// <summary>The longest flight of any body part, in seconds.</summary>
    public float TimeInAir { get; set; }

    /// <summary>Gives each joint the one animated bone that has its name.</summary>
    public void MapTransforms(IEnumerable<Transform> animatedTransforms)
    {
        var bones = animatedTransforms.ToLookup(bone => bone.Name);
        foreach (var joint in childJoints)
        {
            Transform[] matches = [.. bones[joint.Name]];
            if (matches is [var only])
                joint.FollowTransform = only;
            else
                Debugx.Log("No mapping for", joint.Name, matches.Length);
        }
    }

    public void Set(string c, string s) => Set(new ConfiguredItem(c), new ConfiguredItem(s));

    public void Set(ConfiguredItem character, ConfiguredItem snowboard) =>
        Dressing.DressCharacter(multipartCharacter, null, character, snowboard);

    public void CrashAndFly(Vector3 ragdollPos, Vector3 startVel)
    {
        var root = TakeOver(ragdollPos, startVel);
        Play("Flying");
        (root.DetectCollisions, root.IsKinematic, root.UseGravity) = (true, false, true);
        root.Velocity = startVel;
    }

    /// <summary>Flattens the body against a rock (full) or wraps it round a tree, then lets it drop.</summary>
    public void CrashSlat(Vector3 ragdollPos, bool full)
    {
        var root = TakeOver(ragdollPos, Vector3.Zero);
        Play(full ? "Splat" : "Splat Tree");
        (root.DetectCollisions, root.IsKinematic, root.UseGravity) = (true, true, false);
        StartRoutine(CrashFlatFallHelper(root));
    }

    public void CrashGround(Vector3 ragdollPos, Vector3 startVel)
    {
        var root = TakeOver(ragdollPos, startVel);
        LetGo(root);
        root.UseGravity = true;
        Trip(startVel);
    }

    public void SetVelocity(Vector3 vel)
    {
        foreach (var body in childRBs)
            body.Velocity = vel;
    }

    /// <summary>Turns an animated flight into a free fall of the parts.</summary>
    public void StopAnimation(int layer)
    {
        if (rootRigidbody is not { IsKinematic: false } root || aliveTime < ShortestFlight || !animator.Enabled)
            return;

        SetVelocity(root.Velocity);
        LetGo(root);
    }

    public void Reset()
    {
        foreach (var joint in childJoints)
            joint.Reset();
        rootRigidbody?.DetectCollisions = false;
        rootRigidbody?.IsKinematic = true;
    }

    protected override void OnCreate()
    {
        PrepareEffects();
        childJoints = GetAllInChildren<RagdollJoint>();
        childRBs = [.. GetAllInChildren<Body>().Where(body => body.SceneObject != SceneObject)];
        foreach (var joint in childJoints)
            joint.Require<Collider>().material = physicsMaterial;
    }

    protected override void OnFrame()
    {
        aliveTime += Clock.DeltaTime;
        UpdateSounds();
    }

    private Body TakeOver(Vector3 position, Vector3 velocity)
    {
        rootRigidbody ??= SceneObject.Add<Body>();
        Transform.Position = position;
        SetVelocity(velocity);
        foreach (var joint in childJoints)
            joint.Map();
        return rootRigidbody;
    }

    private void Trip(Vector3 travel)
    {
        var spin = Vector3.Cross(Vector3.Up, travel).Normalized * tripSpin;
        foreach (var body in childRBs)
        {
            body.Velocity += Vector3.Cross(spin, body.Position - hipsTransform.Position);
            body.AngularVelocity = spin;
        }
    }

    private void Play(string state)
    {
        (animator.Enabled, animator.ApplyRootMotion) = (true, false);
        animator.Play(state);
    }

    private void LetGo(Body root)
    {
        (animator.Enabled, animator.ApplyRootMotion) = (false, false);
        (root.DetectCollisions, root.IsKinematic, root.UseGravity) = (false, true, false);
    }

    private IEnumerator<Wait> CrashFlatFallHelper(Body root)
    {
        yield return Wait.Frame;
        SetVelocity(Vector3.Zero);
        LetGo(root);
    }
}
