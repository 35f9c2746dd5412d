using Talvora.Content.Audio;
using Talvora.Content.Scenery;
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.Effects;

namespace Talvora.Content.Workshops;

/// <summary>
/// Props wearing the small effects that a designer gives them: a coin that squashes and stretches, a box that springs
/// in, a badge that bobs and spins with a hum that follows the time scale, a flag that rocks, a stand that holds a
/// fresh copy of a template, a cairn that goes with its last stone, and the adjustments made for the platform.
/// </summary>
public static class EffectsScene
{
    public const string SceneName = "effects";

    /// <summary>Units above the snow at which the pick-ups float.</summary>
    private const float PickUpHeight = 1.2f;

    private static readonly Vector3 CameraPlace = new(0, 4.6f, -10), LookAt = new(0, 1, 3);

    public static IEnumerable<SceneObject> Build()
    {
        var workshop = new EffectsWorkshop { chime = Sounds.Coin };
        var camera = new SceneObject("Camera").Tagged(Camera.MainTag).At(CameraPlace).With(new Camera { fieldOfView = 55 });
        camera.Transform.Rotation = Quaternion.LookRotation(LookAt - CameraPlace);
        yield return camera;
        yield return Daylight.Create();
        var ground = new MeshBuilder().HeightGrid(new(-300, -40), new(300, 400), 8, 8, (_, _) => 0).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
        yield return Pines();

        workshop.squash = new SquashStretch();
        yield return PickupModels.Coin().At(-4.5f, PickUpHeight, 0).With(workshop.squash);
        workshop.box = PickupModels.MysteryBox().At(-1.5f, PickUpHeight, 0).With<Stretcher>();
        yield return workshop.box;
        yield return PickupModels.Multiplier(3).At(1.5f, PickUpHeight, 0).With(
            new Bobber { speed = 2, height = 25 },
            new Spinner { speed = 90 },
            new AudioSource { Clip = Sounds.RotationLoop, Loop = true, PlayOnEnable = true, Volume = 0.3f },
            new PitchAdjuster());
        yield return new SceneObject("Flag").At(4.5f, 0, 0).Showing(MarkerMeshes.Flag(SceneryColors.Orange))
            .With(new Jitter { speed = 12, maxAngle = 6 });

        workshop.stand = new TemplateSpawner();
        workshop.standTemplates = [.. TreeMeshes.Pines.Take(3).Select(pine => new SceneObject("Pine").Showing(pine))];
        yield return new SceneObject("Stand").At(-6, 0, 5).Scaled(0.4f).With(workshop.stand);
        SceneObject cairn = Cairn().At(-3, 0, 5);
        workshop.cairn = cairn.Transform;
        yield return cairn;
        yield return PlatformProps().At(0, 0, 5);

        yield return new SceneObject("Effects").With(workshop);
        yield return WorkshopKeys.Card(
            "EFFECTS",
            ("T", "Next template on the stand"),
            ("K", "Take a stone off the cairn"),
            ("E", "Spring the box, squash the coin"),
            ("R", "Ring a chime three times"),
            ("Q", "Slow time, and back"));
    }

    /// <summary>Three stones, each smaller, stacked: the cairn itself goes when the last is taken.</summary>
    private static SceneObject Cairn() => new SceneObject("Cairn").With<AutoDestroyNoChildren>().Holding(
        Stone(0, 0, 0.7f),
        Stone(1, 0.9f, 0.5f),
        Stone(2, 1.55f, 0.35f));

    private static SceneObject Stone(int kind, float height, float size) => new SceneObject("Stone")
        .At(0, height, 0).Turned(0, kind * 70, 0).Scaled(size)
        .Showing(RockMeshes.Boulders[kind % RockMeshes.Boulders.Count]);

    /// <summary>
    /// A pole raised and a rock enlarged for the platform the game runs on; an arrow meant for other platforms only and
    /// an editor's guide, which neither shows in play.
    /// </summary>
    private static SceneObject PlatformProps() => new SceneObject("Platform Props").Holding(
        new SceneObject("Pole").Showing(MarkerMeshes.Pole)
            .With(new PlatformOffset { platformName = "Android iPhone", offset = new Vector3(0, 0.8f, 0) }),
        new SceneObject("Rock").At(3, 0, 0).Scaled(0.5f).Showing(RockMeshes.Boulders[0])
            .With(new PlatformScaler { platformName = "Android", scale = new Vector3(1.6f) }),
        new SceneObject("Arrow").At(6, 2, 0).Showing(MarkerMeshes.Arrow)
            .With(new PlatformRemover { useOnAndroid = false }),
        new SceneObject("Guide").At(-1.5f, 1, 0).Showing(MarkerMeshes.Arrow).With<AutoDestroy>());

    private static SceneObject Pines() => new SceneObject("Pines").Holding(Enumerable.Range(0, 14).Select(n =>
        new SceneObject("Pine").Showing(TreeMeshes.Pines[n % TreeMeshes.Pines.Count])
            .At(-30 + n * 4.5f + n % 3, 0, 26 + n % 4 * 4).Turned(0, n * 53, 0).Scaled(1 + n % 3 * 0.2f)));
}
