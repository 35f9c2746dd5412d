using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>
/// What the two trick testers share: a rider spawned on the tester's ground, hung in the air a moment after each jump,
/// and the world's settings given back when the scene goes.
/// </summary>
public abstract class TrickTester<T> : SingletonScript<T>
    where T : TrickTester<T>
{
    public Player snowboarder = null!;
    public Vector3 startGravity;

    private WorldSettings found;

    /// <summary>Lets the rider fall again.</summary>
    public void EndTrick()
    {
        PhysicsWorld.Gravity = startGravity;
        if (snowboarder.IsPresent())
            snowboarder.Gravity = startGravity.Y;
    }

    /// <summary>Falls again, and starts the trick tester afresh.</summary>
    public void Reset()
    {
        EndTrick();
        Scenes.Load(TrickTesterManager.SceneName);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Player.snowboarderJumpedEvent += OnJumped;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Player.snowboarderJumpedEvent -= OnJumped;
    }

    protected override void OnDestroy() => found.Restore();

    protected override void OnFirstFrame()
    {
        found = WorldSettings.Now;
        startGravity = PhysicsWorld.Gravity;
        if (StartsWeightless)
            PhysicsWorld.Gravity = Vector3.Zero;
        WorkshopRider.StartRun();
        snowboarder = PlayerManager.i.SpawnPlayer(Vector3.Zero, Quaternion.Identity);
        snowboarder.SnowboarderInput.StartInput();
        Spawned();
    }

    /// <summary>Whether the rider floats from the first frame rather than from its first jump.</summary>
    protected virtual bool StartsWeightless => false;

    /// <summary>The rider is on the ground and takes the player's controls.</summary>
    protected abstract void Spawned();

    private void OnJumped(Player jumper, bool _) => StartRoutine(HangHelper());

    /// <summary>A moment after a jump, takes away gravity and the rider's speed: it hangs while the trick plays.</summary>
    private IEnumerator<Wait> HangHelper()
    {
        yield return Wait.Seconds(TrickTesterManager.HangDelay);
        PhysicsWorld.Gravity = Vector3.Zero;
        snowboarder.Rigidbody.Velocity = Vector3.Zero;

        // The rider keeps its own copy of the world's pull while it flies, and its own speed along the way.
        snowboarder.Gravity = 0f;
        snowboarder.Speed = 0f;
    }
}
