/*
 * Generates a straight piste that falls along z and is the same on every build, since its layout
 * comes from fixed spacings and from hashes and noise of position or index. Height is the one
 * source of the surface: the ground tiles are meshed from it, and OnSnow uses it to stand kickers,
 * obstacles, scattered trees and poles on the snow. Build joins these with the services, light,
 * camera rig and a PracticeRun, which gets OnSnow as its way to find the middle. ClothScene builds
 * on the same list and on OnSnow.
 */
using Talvora.Content.Cameras;
using Talvora.Content.Course.Objects;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Devtools;

namespace Talvora.Content.Workshops.Slope;

/// <summary>A fixed piste for trying the ride: kickers down the middle, trees and rocks beside them.</summary>
public static class PracticeSlopeScene
{
    public const string Name = "ride";

    private const float Length = 1500f;
    private const float HalfWidth = 30f;
    /// <summary>
    /// Obstacles start this far from the middle. The widest kicker is 12 across and so reaches 6,
    /// which keeps the run over the ramps open.
    /// </summary>
    private const float ClearLane = 7f;
    /// <summary>
    /// Drop per unit of z, about 5 degrees. The kickers' pitch of 5 and the bank in ClothScene
    /// repeat the angle, so they must follow a change here.
    /// </summary>
    private const float Fall = 0.0875f;
    private const float Tile = 150f;
    private const float KickerSpacing = 220f;

    private static readonly Material Snow = new(Material.Snow);

    /// <summary>
    /// Fifteen tiles, from -1 to 13, cover z from -150 to 2100: one behind the start, and 600 of
    /// snow beyond Length to run out on.
    /// </summary>
    public static IEnumerable<SceneObject> Build() =>
    [
        .. PracticeServices.Build(),
        Daylight.Create(),
        CameraRig.Create(),
        new SceneObject("Slope")
            .Holding(Enumerable.Range(-1, (int)(Length / Tile) + 5).Select(tile => Ground(tile * Tile)))
            .Holding(SafeWall(-1), SafeWall(1))
            .Holding(Kickers())
            .Holding(Obstacles()),
        new SceneObject("Practice").With(new PracticeRun { middleAt = z => OnSnow(0, z), length = Length }),
        RidingKeys(),
    ];

    /// <summary>The card of the scenes in which a rider rides and is put back after a crash.</summary>
    public static SceneObject RidingKeys() =>
        WorkshopKeys.Card("RIDE", ("SPACE", "Boost, jump, hold for tricks"), ("A D", "Steer"), ("Z", "Crash (hold)"));

    /// <summary>
    /// The sides begin to rise at 26 from the middle, 4 inside HalfWidth, and reach full height at
    /// 136. With the noise left out, x 0 at z 400 lies at -35, and x 81, halfway up the bank,
    /// stands 22 above the middle.
    /// </summary>
    private static float Height(float x, float z)
    {
        var bank = Maths.SmoothStep(0, 1, (MathF.Abs(x) - HalfWidth + 4) / 110);
        return -Fall * z + bank * (44 + 14 * Noise.Smooth(x / 45, z / 45)) + 0.35f * Noise.Smooth(x / 15, z / 40);
    }

    internal static Vector3 OnSnow(float x, float z) => new(x, Height(x, z), z);

    private static SceneObject Ground(float fromZ)
    {
        // Heights are asked for in world coordinates and the object stays at the origin, so
        // neighbouring tiles get equal heights along their shared edge and meet without a step.
        var mesh = new MeshBuilder().Smooth()
            .HeightGrid(new(-150, fromZ), new(150, fromZ + Tile), 50, 20, Height)
            .Build();
        return new SceneObject("Ground")
            .OnLayer(PhysicsManager.GroundLayer)
            .With(new MeshRenderer { mesh = mesh, material = Snow, castsShadows = false }, Solids.Of(mesh))
            .With(new ScatterRenderer { scatters = [.. TreeMeshes.Pines.Select(Forest), Poles()] });

        // Sets 45 trees of each pine shape on a tile, even ones right and odd ones left.
        // Multiplying two draws crowds them towards the piste: 0.5 and 0.5 give 35 + 18.75 =
        // 53.75. Seeding with the tile's z plus the kind varies the pattern between tiles and
        // shapes. The foot is sunk by 0.3 so that the trunk does not hang over sloping snow.
        Scatter Forest(Mesh pine, int kind) => new(pine, [.. Enumerable.Range(0, 45).Select(tree =>
        {
            float Draw(int what) => Noise.Hash(tree, (int)fromZ + kind, what);
            var x = (HalfWidth + 5 + 75 * Draw(0) * Draw(1)) * (tree % 2 == 0 ? 1 : -1);
            var foot = OnSnow(x, fromZ + Tile * Draw(2)) - Vector3.Up * 0.3f;
            return Scatter.Place(foot, 360 * Draw(3), 0.8f + 0.6f * Draw(4));
        })]);

        // Integer division pairs the poles, one on each edge at the same z, 15 apart: pole 7
        // stands on the left at 3 * 150 / 10 = 45. The next tile carries on the spacing.
        Scatter Poles() => new(MarkerMeshes.Pole, [.. Enumerable.Range(0, 20).Select(pole =>
            Scatter.Place(OnSnow(pole % 2 == 0 ? HalfWidth : -HalfWidth, fromZ + pole / 2 * Tile / 10), 0, 1))]);
    }

    /// <summary>
    /// The box is 2 thick and centred 1 outside HalfWidth, so its inner face lies exactly on the
    /// piste's edge. Twice Length along z, it reaches from -750 to 2250, past both ends of the
    /// ground.
    /// </summary>
    private static SceneObject SafeWall(int side) => new SceneObject("Safe Wall")
        .At(side * (HalfWidth + 1), 0, Length / 2)
        .OnLayer(PhysicsManager.SafeWallLayer)
        .With(new BoxCollider { size = new(2, Length, 2 * Length) });

    private static IEnumerable<SceneObject> Kickers()
    {
        // Gives six kickers, at z 140, 360, 580, 800, 1020 and 1240; the third and sixth are big.
        // The margin of 100 keeps the last one away from the end.
        for (var count = 1; count * KickerSpacing < Length - 100; count++)
        {
            var kicker = count % 3 == 0
                ? new RampShape(Width: 12, Length: 14, Degrees: 13).Build("Jump Big", multiplier: 3, big: true)
                : new RampShape(Width: 8, Length: 9, Degrees: 11).Build("Jump", multiplier: 1.7f, big: false);
            yield return kicker.At(OnSnow(0, count * KickerSpacing - 80)).Turned(5, 0, 0);
        }
    }

    /// <summary>
    /// Cuts the stretch from 70 to Length into 110 slots of 13, one obstacle in each, so they never
    /// bunch up along z: index 0 with a draw of 0.5 lands at 76.5. Every fifth is a rock, and sides
    /// alternate between 7 and 27 from the middle.
    /// </summary>
    private static IEnumerable<SceneObject> Obstacles() => Enumerable.Range(0, 110).Select(index =>
    {
        float Draw(int what) => Noise.Hash(index, what, 7);
        var x = Maths.Lerp(ClearLane, HalfWidth - 3, Draw(0)) * (index % 2 == 0 ? 1 : -1);
        return (index % 5 == 0 ? Rock(index) : Pine(index))
            .At(OnSnow(x, 70 + (index + Draw(1)) * (Length - 70) / 110))
            .Turned(0, 360 * Draw(2), 0);
    });

    /// <summary>
    /// The capsule runs from 1 below the foot to 7 above it, so the slope leaves no gap under the
    /// trunk; its radius of 0.4 lets a rider brush the branches.
    /// </summary>
    private static SceneObject Pine(int index) => new SceneObject("Pine")
        .Showing(TreeMeshes.Pines[index % TreeMeshes.Pines.Count])
        .Holding(Solids.Obstacle(Tags.Tree, new CapsuleCollider { center = new(0, 3, 0), radius = 0.4f, height = 8 }));

    /// <summary>
    /// The hull is made from the very mesh that is shown, so the solid shape follows whichever
    /// boulder the index picks.
    /// </summary>
    private static SceneObject Rock(int index)
    {
        var mesh = RockMeshes.Boulders[index % RockMeshes.Boulders.Count];
        return new SceneObject("Rock").Showing(mesh).Holding(Solids.Obstacle(Tags.Rock, Solids.Hull(mesh)));
    }
}
