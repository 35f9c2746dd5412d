using Talvora.Content.App;
using Talvora.Content.Cameras;
using Talvora.Content.Course;
using Talvora.Content.Course.Objects;
using Talvora.Content.Hud;
using Talvora.Content.Riders;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;

namespace Talvora.Content.Workshops;

/// <summary>
/// A wide field of snow on which kickers and pines keep appearing ahead of the rider; the field follows the rider
/// through the air, so it never ends.
/// </summary>
public static class StuntsScene
{
    public const string Name = StuntGameManager.SceneName;
    public const string CameraName = "end-camera";

    private const float HalfSize = 700;

    public static IEnumerable<SceneObject> Build() => OnTheField(
        (spawn, ground) => new SceneObject("Tricks Workshop").With(
            new TricksWorkshop { spawnTransform = spawn, ground = ground },
            new StuntGameManager()),
        WorkshopKeys.Card(
            "STUNTS",
            ("SPACE", "Jump, hold for tricks"),
            ("A D", "Steer"),
            ("Q", "Slide to a stop, end camera"),
            ("E", "Time at full speed"),
            ("R", "Crash (hold)"),
            ("ESC", "Start again")));

    /// <summary>The end-of-run camera on the same field, without kickers: Q slides to a stop in front of it.</summary>
    public static IEnumerable<SceneObject> BuildCameras()
    {
        List<SceneObject> scene =
        [
            .. OnTheField(
                (spawn, ground) => new SceneObject("Timelines Workshop").With(
                    new TimelinesWorkshop { spawnTransform = spawn, ground = ground }),
                WorkshopKeys.Card("END CAMERA", ("SPACE", "Jump"), ("A D", "Steer"), ("Q", "Slide to a stop, end camera"))),
        ];

        // As in a run, the end of the ride is filmed from the end camera's rig, which Q moves ahead of the rider.
        EndGameCamera rig = scene.Select(root => root.GetInChildren<EndGameCamera>(includeInactive: true))
            .First(found => found is not null)!;
        scene.Add(new SceneObject("Timelines").With(new Timelines { endTargetTrans = rig.Transform }));
        return scene;
    }

    /// <summary>A riding workshop on the field, made from the rider's spawn point and the ground that it moves.</summary>
    private static IEnumerable<SceneObject> OnTheField(Func<Transform, Transform, SceneObject> workshop, SceneObject keys)
    {
        SceneObject ground = Field();
        SceneObject spawn = new("Spawn");
        return [.. Riding(), ground, spawn, workshop(spawn.Transform, ground.Transform), keys];
    }

    /// <summary>What a scene needs for a rider to ride, score and be filmed, with the run's HUD.</summary>
    public static IEnumerable<SceneObject> Riding() =>
    [
        .. Services.Roots(),
        RiderManagers.ForRiding(),
        CourseContent.Managers(),
        Daylight.Create(),
        CameraRig.Create(),
        RunHud.Create(),
    ];

    /// <summary>Level snow, a little uneven, far wider than a rider crosses between two moves of it.</summary>
    public static SceneObject Field()
    {
        Mesh mesh = new MeshBuilder().Smooth()
            .HeightGrid(new(-HalfSize, -HalfSize), new(HalfSize, HalfSize), 60, 60,
                (x, z) => 0.25f * Noise.Smooth(x / 18, z / 30))
            .Build();
        return new SceneObject("Ground").OnLayer(PhysicsManager.GroundLayer)
            .With(new MeshRenderer { mesh = mesh, material = new Material(Material.Snow), castsShadows = false }, Solids.Of(mesh));
    }
}
