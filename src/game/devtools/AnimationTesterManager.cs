using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>The trick tester without its camera and score, and weightless from the start, for the rider's clips.</summary>
public sealed class AnimationTesterManager : SingletonScript<AnimationTesterManager>
{
    public string animation1 = "", animation2 = "", animation3 = "", animation4 = "", animation5 = "";
    public string animation6 = "", animation7 = "", animation8 = "", animation9 = "";
    public Player snowboarder = null!;
    public SnowboarderAnimation? snowboarderAnim;
    public Vector3 startGravity;

    private WorldSettings found;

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
        PhysicsWorld.Gravity = Vector3.Zero;
        WorkshopRider.StartRun();
        snowboarder = PlayerManager.i.SpawnPlayer(Vector3.Zero, Quaternion.Identity);
        snowboarder.SnowboarderInput.StartInput();
        snowboarderAnim = snowboarder.Anim;
    }

    public void EndTrick() => TrickTester.Release(snowboarder, startGravity);

    public void Reset()
    {
        EndTrick();
        Scenes.Load(TrickTesterManager.SceneName);
    }

    private void OnJumped(Player jumper, bool _) => StartRoutine(TrickTester.HangHelper(snowboarder));
}
