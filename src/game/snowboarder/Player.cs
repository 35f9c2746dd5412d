using Talvora.Engine.Animation;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Engine.Physics.Puppets;
using Talvora.Engine.UI;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder.Crashes;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

/// <summary>One simulated snowboarder: the player's own, or a ghost that a replay drives.</summary>
/// <remarks>
/// Travel is not physics: each step the object is moved along its own forward axis. Only the vertical motion is
/// the rigid body's. Tricks turn the animated body, never the object, so they do not change the line of travel.
/// </remarks>
public sealed partial class Player : Component
{
    private const float StartSpeedShare = 0.2f;

    public SnowboarderSettings snowboarderSettings = null!;
    public SnowboardSettings snowboardSettings = null!;
    public ParticleSystem? landParticles;

    /// <summary>The blob shadow; removed at the lower quality levels.</summary>
    public SceneObject? shadowProjector;

    /// <summary>The name shown above an opponent.</summary>
    public Label? overheadText;

    private SpecialMoves specialMoves = null!;
    private SnowboarderTrails trails = null!;

    // The animated body, the pivot that tricks turn it about, and its yaw at rest.
    private Transform root = null!;
    private Transform center = null!;
    private float baseYRot;

    /// <summary>Every take-off; the flag tells a big-air ramp.</summary>
    public static event Action<Player, bool>? snowboarderJumpedEvent;

    /// <summary>A clean landing.</summary>
    public static event Action<Player>? snowboarderLandedEvent;

    public static event Action<Player>? snowboarderCrashedEvent;
    public static event Action<Player>? snowboarderRespawnedEvent;
    public static event Action<Player>? snowboarderSlideAndStopEvent;
    public static event Action<Player>? snowboarderHighSpeedStartEvent;

    /// <summary>The first take-off at high speed.</summary>
    public static event Action<Player>? snowboarderHighSpeedJumpEvent;

    public static event Action<Player>? snowboarderHighSpeedEndEvent;

    /// <summary>Never raised: the game has no grinding.</summary>
    public static event Action<Player>? snowboarderStartGrindEvent { add { } remove { } }

    /// <summary>Never raised: the game has no grinding.</summary>
    public static event Action<Player>? snowboarderEndGrindEvent { add { } remove { } }

    /// <summary>The marker of a clip-based rig, which switches spins and flips off.</summary>
    public SnowboarderAnimation? Anim { get; private set; }

    public SnowboarderAnimator Animator { get; private set; } = null!;
    public SnowboarderInput SnowboarderInput { get; private set; } = null!;
    public SnowboarderAutoTricks SnowboarderAutoTricks { get; private set; } = null!;
    public SnowboarderPuppet? SnowboarderPuppet { get; private set; }
    public Puppet? Puppet => SnowboarderPuppet?.Puppet;
    public Snowboard Snowboard { get; private set; } = null!;
    public SnowboarderGlow Glow { get; private set; } = null!;

    /// <summary>The clothes that stream with speed; a rider made without them has none.</summary>
    public SnowboarderCloth? Cloth { get; private set; }

    public MultipartCharacter MultipartCharacter { get; private set; } = null!;
    public Body Rigidbody { get; private set; } = null!;

    /// <summary>The hips bone.</summary>
    public Transform RotationRoot { get; private set; } = null!;

    /// <summary>Whether a replay drives this snowboarder.</summary>
    public bool Ghost { get; set; }

    /// <summary>Whether this is the run's own snowboarder, the only one that scores.</summary>
    public bool IsMainPlayer => GameState.i.MainPlayer == this;

    public bool IsGrinding => false;

    private static SnowboarderManager Shared => SnowboarderManager.i;

    public void Set(ConfiguredItem character, ConfiguredItem snowboard) =>
        Dressing.DressCharacter(MultipartCharacter, Snowboard.configuredSnowboard, character, snowboard);

    public void Set(string c, string s) => Set(new ConfiguredItem(c), new ConfiguredItem(s));

    public void ShowOverheadText() => overheadText?.SceneObject.SetActive(true);

    public void HideOverheadText() => overheadText?.SceneObject.SetActive(false);

    protected override void OnCreate()
    {
        FindParts();
        center = SceneObject.Child("CENTER").At(0f, 0.25f, -0.025f).Transform;
        Gravity = WorldGravity;
        RememberPose();
        landParticles?.Stop();
        CreateSoundSources();
        ShowOverheadText();
    }

    protected override void OnFirstFrame()
    {
        TakeBoardSpeeds();
        Speed = StartSpeedShare * BaseSpeed;
        SnowboarderInput.FacingForwards = true;
        HideOverheadText();
        if (Quality.Level < 2)
        {
            shadowProjector?.Destroy();
            shadowProjector = null;
        }
        ResetGlow();
    }

    protected override void OnFrame()
    {
        // A developer's key; a snowboarder waiting in the helicopter or following a replay stays out of it.
        if (Input.Of(Key.Z).Held && !Rigidbody.IsKinematic)
            CrashUnaided();

        if (IsAlive)
            AliveTime += Clock.DeltaTime;
        UpdateVoice();
        if (Rigidbody.IsKinematic)
            return;

        UpdateRidingSounds();
        UpdateBoostTime();
        UpdateBody();
    }

    protected override void OnDestroy()
    {
        if (RiderRagdoll.IsPresent())
            RiderRagdoll.SceneObject.Destroy();
    }

    private void FindParts()
    {
        Anim = Get<SnowboarderAnimation>();
        Animator = Require<SnowboarderAnimator>();
        SnowboarderInput = Require<SnowboarderInput>();
        SnowboarderAutoTricks = Require<SnowboarderAutoTricks>();
        SnowboarderPuppet = Get<SnowboarderPuppet>();
        Snowboard = GetInChildren<Snowboard>()!;
        Glow = Require<SnowboarderGlow>();
        Cloth = Get<SnowboarderCloth>();
        trails = GetInChildren<SnowboarderTrails>()!;
        Rigidbody = Require<Body>();
        movementCollider = Require<Collider>();
        obstacleCollider = Transform.Find("Obstacle Collider")!.SceneObject.Require<Collider>();

        var body = Animator.animator;
        specialMoves = body.Require<SpecialMoves>();
        MultipartCharacter = body.Require<MultipartCharacter>();
        root = Anim is null ? body.Transform : Transform.Find("Root")!;
        RotationRoot = Anim is null ? body.Bone(Bone.Hips) : root;
        baseYRot = Anim is null ? root.LocalEuler.Y : 0f;
    }

    private void TakeBoardSpeeds()
    {
        BaseSpeed = snowboardSettings.baseSpeed;
        BoostingSpeed = snowboardSettings.boostSpeed;
    }

    private void ResetGlow()
    {
        Glow.GlowEnd();
        Glow.SetTargetGlowNow();
    }
}
