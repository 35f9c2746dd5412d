/*
 * Builds a playable slope without a course: services and ground are placed together, the game is
 * set active, and a rider is spawned and brought up to speed before the constructor returns. Tests
 * then place ramps, obstacles and walls, mostly through Ahead, and advance time with the waiting
 * helpers. The static helpers work on shared managers and scenes, so they need a constructed slope
 * or another running host.
 */
using Talvora.Content;
using Talvora.Content.Workshops.Slope;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Course.Props;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Tests.Game.Snowboarder;

/// <summary>A bare, even slope with the real snowboarder at cruising speed. Tests put things in the way.</summary>
public sealed class TestSlope : TestHost
{
    public const float HalfWidth = 400f;

    private const float Length = 4000f;
    /// <summary>
    /// Drop in height per unit of z, about 0.087 at 5 degrees. The ground and Ahead both put the
    /// snow at y = -z * fall; if they disagreed, props would float or sink.
    /// </summary>
    private readonly float fall;

    /// <param name="quality">The graphics quality level, set after the services have chosen theirs.</param>
    public TestSlope(float degrees = 5f, float speed = 24f, int seed = 1, int? quality = null) : base(seed)
    {
        // Must be set before Ground is called below, which builds its mesh from it.
        fall = MathF.Tan(degrees * Maths.Deg2Rad);
        GameContent.Register();
        Scenes.PlaceTogether([.. PracticeServices.Build(), Ground()]);
        Quality.Level = quality ?? Quality.Level;
        GameState.i.SetGameActive(true);
        ScoreManager.i.IncreaseMultiplier(1);

        Rider = PlayerManager.i.SpawnPlayer(Vector3.Up * 0.1f, Quaternion.Identity);
        Rider.snowboardSettings.baseSpeed = speed;
        Rider.SnowboarderInput.StartInput();
        Step();
        // The rider starts at its base speed and not from rest. After the 1.2 s that follow it is
        // well past z = 0, which is why props are placed relative to its position.
        Rider.Speed = speed;
        RunFor(1.2f);
    }

    public Player Rider { get; }

    public Vector3 Position => Rider.Transform.Position;

    public float Heading => Maths.DeltaAngle(0f, Rider.Transform.Euler.Y);

    public Transform Body => Rider.Animator.animator.Transform;

    public static int Score => GameState.i.PlayerScore;

    /// <summary>Just after the lip of a ramp.</summary>
    public static TestSlope InTheAir(float jumpMultiplier = 1f, bool big = false, int seed = 1)
    {
        var slope = new TestSlope(seed: seed);
        slope.TakeRamp(jumpMultiplier, big);
        return slope;
    }

    /// <summary>Makes the run's challenge count a stat, and returns a way to read the count.</summary>
    public static Func<int> Counting(string stat)
    {
        // The returned function reads the current challenge's score at each call, so a second call
        // to Counting also changes what the first reader returns.
        ChallengeManager.i.SetChallenge(new ChallengeInfo { key = "Test", targetType = stat });
        return () => ChallengeManager.i.ChallengeScore;
    }

    public static void Hold(Key key) => PlayerControls.SetKey(key, true);

    public static void Release(Key key) => PlayerControls.SetKey(key, false);

    /// <summary>The point of the snow that far down the course from the rider, and that far to the right.</summary>
    public Vector3 Ahead(float distance, float right = 0f) =>
        new(Position.X + right, -(Position.Z + distance) * fall, Position.Z + distance);

    public void TakeRamp(float jumpMultiplier = 1f, bool big = false)
    {
        // The ramp is 6 units wide and centred on the rider's present x, so a rider steering well
        // aside misses it and the wait runs out.
        AddRamp(Ahead(12f), jumpMultiplier, big);
        WaitFor(() => Rider.DidJump, 3f);
    }

    /// <summary>
    /// A crash ends the wait as well, and it ends at once for a rider already on the ground.
    /// </summary>
    public void RunUntilTouchDown() => WaitFor(() => !Rider.InAir || !Rider.IsAlive, 10f);

    public void Respawn() => Rider.Respawn(Ahead(0f), Quaternion.Identity, 2.5f);

    public void AddRamp(Vector3 at, float jumpMultiplier = 1f, bool big = false)
    {
        var ramp = new SceneObject("Ramp").At(at).With(new Jump { jumpMultiplier = jumpMultiplier, bigJump = big });
        // Subtracting the fall makes the ramp climb 0.2 per unit against the snow, not against the
        // horizon: its lip, 8 units on, stands 1.6 above the slope.
        ramp.Child("Surface").OnLayer(PhysicsManager.JumpLayer).With(Sheet(3f, 0f, 8f, rise: 0.2f - fall));
        Scenes.Place(ramp).Require<Jump>().OnSpawned();
    }

    public static void AddObstacle(Vector3 at, string tag = Tags.Tree, string name = "Pine", bool isTrigger = false)
    {
        var (radius, height) = tag == Tags.Rock ? (1.2f, 3f) : (0.35f, 6f);
        var obstacle = new SceneObject(name).At(at);
        // Raising the capsule by only a third of its height leaves its foot in the snow: a tree of
        // 6 reaches from 1 below to 5 above.
        obstacle.Child("Collider").At(0, height / 3, 0).OnLayer(PhysicsManager.ObstacleLayer).Tagged(tag)
            .With(new CapsuleCollider { radius = radius, height = height, isTrigger = isTrigger });
        Scenes.Place(obstacle);
    }

    /// <summary>A wall along the whole slope, with its face at <paramref name="x"/>.</summary>
    public static void AddWall(float x, int layer) => Scenes.Place(new SceneObject("Wall")
        .At(x + MathF.Sign(x), 0, Length / 2)
        .OnLayer(layer)
        .With(new BoxCollider { size = new(2, Length, Length) }));

    /// <summary>
    /// A flat quad of two triangles whose height is z * rise, so its plane passes through the
    /// object's origin even when it starts behind it, as the ground does.
    /// </summary>
    private static MeshCollider Sheet(float halfWidth, float from, float to, float rise) => new()
    {
        mesh = new CollisionMesh(
            [
                new(-halfWidth, from * rise, from), new(-halfWidth, to * rise, to),
                new(halfWidth, to * rise, to), new(halfWidth, from * rise, from),
            ],
            [0, 1, 2, 0, 2, 3]),
    };

    private SceneObject Ground() =>
        new SceneObject("Ground").OnLayer(PhysicsManager.GroundLayer).With(Sheet(HalfWidth, -100f, Length, -fall));
}
