/*
 * Builds the templates of trees, rocks, bushes, jumps, gates and arrows, and gathers them with the
 * pick-ups in one PoolManager. Most templates follow one path: a renderer on the root, children
 * for the colliders and for the room kept free, and last a Spawnable or Tree that carries the
 * ranges for scale and rotation. The name given to a template is the key by which it is found
 * again, so SpawnGroups and others must build names through the constants and functions here. Pool
 * fills the lists first and then derives the table of name hashes from them.
 */
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Objects;

/// <summary>
/// The templates of everything that is pooled, and the names by which markers and level files ask for them.
/// </summary>
public static partial class CourseObjects
{
    /// <summary>
    /// Also serves as the tag of the log's collider in FallenLog, so a change here changes that tag
    /// as well.
    /// </summary>
    public const string Log = "Log";
    public const string Arch = "Rock Arch";
    public const string Jump = "Jump 1";
    public const string BigJump = "Jump Big";
    public const string Gate = "Flags 1";
    public const string Arrow = "Giant Arrow";
    public const string Coin = "Coin";
    public const string CoinLine = "Coin Line";
    public const string CoinBush = "Coin Bush";
    public const string Power = "Power";
    public const string MysteryBox = "Mystery Box";

    private const float FadeInSeconds = 0.5f;

    /// <summary>
    /// Numbers start at 1, while the mesh lists start at 0: the first pine mesh is "Pine 1". Pool
    /// and SpawnGroups both add 1 to the index, and must go on agreeing.
    /// </summary>
    public static string Pine(int number) => $"Pine {number}";

    public static string DeadTree(int number) => $"Dead Tree {number}";

    public static string Rock(int number) => $"Rock {number}";

    public static string Bush(int number) => $"Bush {number}";

    public static string Multiplier(int factor) => $"Multiplier {factor}X";

    /// <summary>A pool manager that holds every template.</summary>
    public static PoolManager Pool()
    {
        // Each call builds a fresh set of templates. DeadTrunks is read by the index of the dead
        // tree, so it needs an entry for every mesh in DeadTrees, in the same order. Pines pass an
        // empty list, which makes Standing choose the plain rod.
        var pool = new PoolManager
        {
            treeTemplates =
            [
                .. TreeMeshes.Pines.Select((mesh, index) => Standing(Pine(index + 1), mesh, Tree.Type.Living, [])),
                .. TreeMeshes.DeadTrees.Select((mesh, index) =>
                    Standing(DeadTree(index + 1), mesh, Tree.Type.Dead, TreeMeshes.DeadTrunks[index])),
            ],
            obstacleTemplates =
            [
                .. RockMeshes.Boulders.Select((mesh, index) => Boulder(Rock(index + 1), mesh)),
                FallenLog(), RockArch(), CoinCarrier(),
            ],
            bushTemplates = [Shrub(Bush(1), PlantMeshes.Bushes[0]), Shrub(Bush(2), PlantMeshes.Bushes[1]), CoinShrub()],
            jumpTemplates =
            [
                Kicker(Jump, new RampShape(Width: 8, Length: 9, Degrees: 12), multiplier: 1.6f, big: false),
                Kicker(BigJump, new RampShape(Width: 12, Length: 15, Degrees: 13), multiplier: 2.4f, big: true),
            ],
            flagTemplates = [FlagGate()],
            coinCollectable = SpinningCoin(),
            collectableTemplates = PowerUps(),
            coinPoolSize = 120,
            giantArrowTemplate = GiantArrow(),
        };
        // Read only after the initializer above has filled the lists, since a template added later
        // would have no entry in the hash table.
        string[] names = [.. pool.Templates.Select(template => template.Name)];
        // Names and hashes are paired by position, so both come from the same array in the same
        // order.
        pool.spawnableHashes =
            new SpawnableHashes { names = names, hashes = [.. names.Select(name => NameHash.Of(name))] };
        return pool;
    }

    /// <summary>
    /// Without a material the default one is used. Unlike Obstructing, this look does not melt
    /// before the camera, which suits low things and those that a rider passes under.
    /// </summary>
    public static MeshRenderer FadingIn(Mesh mesh, Material? material = null) =>
        new() { mesh = mesh, material = material ?? Material.Default, fadeInTime = FadeInSeconds };

    /// <summary>
    /// The size belongs to the collider and not to the object's scale, so the object stays at scale
    /// 1. The layer and isTrigger let it report a rider without stopping one.
    /// </summary>
    public static SceneObject Trigger(SectionTrigger.Type type, Vector3 centre, Vector3 size) =>
        new SceneObject($"{type} Trigger")
            .At(centre)
            .OnLayer(PhysicsManager.SectionTrigger)
            .With(new BoxCollider { isTrigger = true, size = size }, new SectionTrigger { type = type });

    /// <summary>The room that an object keeps to itself: round, or drawn out along an axis.</summary>
    private static SceneObject Room(float radius, float length = 0, Axis axis = Axis.YAxis, float ahead = 0) =>
        new SceneObject(Spawnable.BoundsChild).OnLayer(PhysicsManager.SpawnerBoundsLayer).With(new CapsuleCollider
        {
            isTrigger = true,
            radius = radius,
            height = length,
            direction = (int)axis,
            center = Vector3.Forward * ahead,
        });

    /// <summary>The look of something that the camera follows a rider past, or into.</summary>
    private static MeshRenderer Obstructing(Mesh mesh) =>
        new() { mesh = mesh, fadeInTime = FadeInSeconds, yieldsToCamera = true };

    /// <summary>
    /// Turns a range into a fixed value, for objects whose scale or rotation must not vary, such as
    /// jumps and gates.
    /// </summary>
    private static Rangef Exactly(float value) => new(value, value);

    /// <summary>A pine's trunk is a straight rod; a crooked one is held in the stretches it is drawn in.</summary>
    private static Tree Standing(string name, Mesh mesh, Tree.Type kind, IReadOnlyList<Mesh> crookedTrunk)
    {
        // Three quarters of the mesh's height, so that the thin top of the tree does not count as
        // trunk.
        var rod = new CapsuleCollider { radius = 0.42f, height = mesh.Bounds.Max.Y * 0.75f };
        // Sinks the rod by its radius, so that the rounded end is under the snow and the trunk has
        // its full width from the ground up. A mesh 8 high gives a rod of 6 centred at 2.58, which
        // runs from -0.42 to 5.58.
        rod.center = Vector3.Up * (rod.height / 2 - rod.radius);
        Collider[] trunk = crookedTrunk.Count > 0 ? Solids.Pieces(crookedTrunk) : [rod];
        // Kept in a variable because the Tree must refer to the very renderer that is drawn. Both
        // quality levels start from its one material.
        var look = Obstructing(mesh);
        var tree = new SceneObject(name).With(look).Holding(Solids.Obstacle(Tags.Tree, trunk), Room(radius: 2.1f));
        return tree.Add(new Tree
        {
            treeType = kind,
            scaleRange = new Rangef(0.8f, 1.45f),
            regularRenderer = look,
            regularQualityMat = look.material,
            lowQualityMat = look.material,
        });
    }

    /// <summary>
    /// The collider is one convex hull, so a boulder drawn as rock and snow cap has no inner faces
    /// to catch a body.
    /// </summary>
    private static Spawnable Boulder(string name, Mesh mesh) => new SceneObject(name)
        .With(Obstructing(mesh))
        .Holding(Solids.Obstacle(Tags.Rock, Solids.Hull(mesh)), Room(radius: 1.9f))
        .Add(new Spawnable { type = Spawnable.Type.Obstacle, scaleRange = new Rangef(0.85f, 1.7f) });

    /// <summary>
    /// The log lies along X, and so does its room: a capsule 7 long keeps the ends free without
    /// claiming a circle of that width. The rotation stays within 55 to either side.
    /// </summary>
    private static Spawnable FallenLog() => new SceneObject(Log)
        .With(FadingIn(PlantMeshes.Log))
        .Holding(
            // Not a capsule: the log is sawn flat, and round ends left its last half unit on either side hollow.
            Solids.Obstacle(Log, Solids.Hull(PlantMeshes.LogTrunk)),
            Room(radius: 1.2f, length: 7, Axis.XAxis))
        .Add(new Spawnable
        {
            type = Spawnable.Type.Obstacle,
            scaleRange = new Rangef(1f, 1.35f),
            spawnRotation = new Rangef(-55, 55),
        });

    private static Spawnable RockArch()
    {
        // The stones get a hull each, because a single hull would close the opening that the rider
        // goes through. The trigger stands in that opening, from 0.5 under the snow to 5.5 above
        // it, and is only 1 deep.
        var arch = new SceneObject(Arch).With(FadingIn(RockMeshes.Arch)).Holding(
            Solids.Obstacle(Tags.Rock, Solids.Pieces(RockMeshes.ArchPieces)),
            Trigger(SectionTrigger.Type.RockArch, Vector3.Up * 2.5f, new Vector3(8, 6, 1)),
            Room(radius: 9.5f));
        // Child supplies the "Coin Base" object whose transform the RockArch component holds on
        // to, so the two belong together.
        arch.Add(new RockArch { coinBaseSpawnTransform = arch.Child("Coin Base").Transform });
        return arch.Add(new Spawnable
        {
            type = Spawnable.Type.Obstacle,
            canSpawnCollectable = true,
            scaleRange = Exactly(1),
            spawnRotation = Exactly(0),
        });
    }

    /// <summary>
    /// The root's sphere is a trigger, so a rider goes through the bush and is only noticed, while
    /// the Body Stop child holds a crashed body or a loose board. CoinShrub adds its coin to the
    /// object that this returns.
    /// </summary>
    private static Spawnable Shrub(string name, Mesh mesh) => new SceneObject(name)
        .OnLayer(PhysicsManager.ObstacleLayer)
        .Tagged(Tags.Bush)
        .With(FadingIn(mesh), new Bush())
        .With(new SphereCollider { isTrigger = true, radius = 1, center = Vector3.Up * 0.5f })
        .Holding(Room(radius: 1.2f), Solids.BodyStop(Solids.Hull(mesh)))
        .Add(new Spawnable { type = Spawnable.Type.Bush, scaleRange = new Rangef(0.7f, 1.25f) });

    /// <summary>A low bush with a coin above it.</summary>
    private static Spawnable CoinShrub() =>
        Shrub(CoinBush, PlantMeshes.Bushes[1]).SceneObject.With<RandomCollectable>().Require<Spawnable>();

    /// <summary>Its room reaches from the run-in to well past the lip.</summary>
    private static Spawnable Kicker(string name, RampShape shape, float multiplier, bool big) => shape
        .Build(name, multiplier, big)
        .Holding(Room(radius: shape.Width / 2 + 1, length: 100, Axis.ZAxis, ahead: 30))
        .Add(new Spawnable { type = Spawnable.Type.Jump, scaleRange = Exactly(1), spawnRotation = Exactly(0) });

    internal static Spawnable FlagGate()
    {
        // Every width of the gate follows from this: the sill is 11 wide, the room has a radius of
        // 7.5 and the glitter falls over the same 11.
        const float HalfGap = 5.5f;
        var flag = MarkerMeshes.Flag(Paints.Red);
        // Position, turn and scale go into the mesh itself, so the flag objects stay at the gate's
        // origin and the hulls cut from these meshes below line up with what is drawn. The half
        // turn makes the left flag point away from the right one.
        var left = new MeshBuilder().Append(flag, Vector3.Left * HalfGap, new Vector3(0, 180, 0), scale: 1.5f).Build();
        var right = new MeshBuilder().Append(flag, Vector3.Right * HalfGap, scale: 1.5f).Build();
        // Used for both the drawn sill and its collider, so that the two cannot drift apart.
        // Centred on the origin, the sill has half its thickness under the snow.
        var bar = new Vector3(HalfGap * 2, 0.24f, 0.6f);
        var sill = new MeshBuilder().Paint(Paints.Red.Shaded(1.1f)).Box(Vector3.Zero, bar).Build();
        // Narrower than the gate: 7.15 of the 11 between the flags, which leaves 1.925 on either
        // side that does not count as passing through.
        var gap =
            new BoxCollider { isTrigger = true, center = Vector3.Up * 2, size = new Vector3(HalfGap * 1.3f, 5, 0.5f) };
        // Made before the gate because it is needed twice: the Flags component keeps the system to
        // play it, and the gate holds its object as a child.
        var glitter = GateGlitter(HalfGap);
        return new SceneObject(Gate)
            .With(FadingIn(sill), new Flags { particleSystem = glitter })
            .Holding(
                // Each flag melts on its own before a camera that it would block, and the sill stays.
                new SceneObject("Left Flag").With(Obstructing(left)),
                new SceneObject("Right Flag").With(Obstructing(right)),
                Solids.Obstacle(Tags.Flag, gap),
                Solids.BodyStop(Solids.Hull(left), Solids.Hull(right), new BoxCollider { size = bar }),
                Room(radius: HalfGap + 2),
                glitter.SceneObject)
            .Add(new Spawnable { type = Spawnable.Type.Flags, scaleRange = Exactly(1), spawnRotation = Exactly(0) });
    }

    /// <summary>A curtain of gold and ice sparkles drifting down between the flags, played at high quality.</summary>
    private static ParticleSystem GateGlitter(float halfGap)
    {
        // It does not start by itself, so it stays still until it is told to play. At 40 a second
        // and 1.2 to 2 seconds of life, between 48 and 80 sparkles are in the air. Even the
        // fastest and longest-lived falls less than 3, and so fades out above the snow from its
        // start at 3.6.
        var glitter = new ParticleSystem
        {
            material = new Material(Material.Unlit) { Blend = BlendMode.Alpha, Texture = Texture.SoftDot },
            playOnEnable = false,
            rate = 40,
            box = new Vector3(halfGap * 2, 0.3f, 0.4f),
            coneAngle = 180,
            speed = (0.1f, 0.5f),
            lifetime = (1.2f, 2f),
            size = (0.12f, 0.26f),
            palette = [Color.Hex(0xFFD45A), Color.Hex(0x7FD1FF), Color.White],
            acceleration = new Vector3(0, -0.9f, 0),
            fadeIn = 0.2f,
            fadeOut = 0.5f,
        };
        // Add hands back the particle system and not the object, which is why FlagGate reaches the
        // object through glitter.SceneObject.
        return new SceneObject("Gate Glitter").At(0, 3.6f, 0).OnLayer(PhysicsManager.ParticlesLayer).Add(glitter);
    }

    /// <summary>
    /// The bobbing is on the child, so the root stays where it was placed. The child's "Arrow" is a
    /// plain name, while the constant Arrow, "Giant Arrow", is the one the pool knows. It has no
    /// collider and no room, so it keeps nothing else away.
    /// </summary>
    private static Spawnable GiantArrow() => new SceneObject(Arrow)
        .Holding(new SceneObject("Arrow").At(0, 9, 0).Turned(0, 0, -90).Scaled(1.6f)
            .With(FadingIn(MarkerMeshes.Arrow), new Bobber { speed = 4, height = 0.8f }))
        .Add(new Spawnable { type = Spawnable.Type.Other });
}
