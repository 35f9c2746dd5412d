using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;

namespace Talvora.Content.Workshops;

/// <summary>Every prop of the course in rows, and an avenue of them to fly down.</summary>
public static class PropsScene
{
    public const string FlyByName = "fly-by";

    /// <summary>Units between two trees of the avenue, and how far it runs.</summary>
    private const float AvenueSpacing = 12, AvenueLength = 1800;

    /// <summary>Units a second at the end of the speed-up: about what a rider reaches on a steep section.</summary>
    private const float FlyBySpeed = 40;

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 5, -10).Turned(10, 0, 0).With<Camera>();
        yield return Daylight.Create();
        var ground = new MeshBuilder().HeightGrid(new(-400, -20), new(400, 300), 8, 8, (_, _) => 0).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));

        yield return Row(z: -3, spacing: 2.1f, height: 1.2f,
        [
            PickupModels.Coin(), .. Enumerable.Range(2, 3).Select(PickupModels.Multiplier),
            PickupModels.Power(), PickupModels.MysteryBox(),
        ]);
        yield return Row(z: 4, spacing: 3.2f, [.. RockMeshes.Boulders, .. PlantMeshes.Bushes, PlantMeshes.Stump]);
        yield return Row(z: 10, spacing: 5,
            MarkerMeshes.Flag(SceneryColors.Orange), MarkerMeshes.Pole, PlantMeshes.Log);
        yield return Row(z: 17, spacing: 6.5f, [.. TreeMeshes.Pines, .. TreeMeshes.DeadTrees]);
        yield return Prop(RockMeshes.Arch).At(0, 0, 30);
        yield return Prop(MarkerMeshes.Arrow).At(0, 13, 28);
    }

    /// <summary>A camera carried down an avenue of pines and rocks, speeding up evenly: how the props read in motion.</summary>
    public static IEnumerable<SceneObject> BuildFlyBy()
    {
        // The rig travels level; only the camera on it looks a little down.
        yield return new SceneObject("Rig").With(new MovementTest { speed = FlyBySpeed, speedUpTime = 6 }).Holding(
            new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 2.5f, 0).Turned(4, 0, 0)
                .With(new Camera { fieldOfView = 60 }));
        yield return Daylight.Create();
        var ground = new MeshBuilder().HeightGrid(new(-80, -20), new(80, AvenueLength + 200), 8, 64, (_, _) => 0).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));

        var pines = TreeMeshes.Pines;
        var rocks = RockMeshes.Boulders;
        int count = (int)(AvenueLength / AvenueSpacing);
        yield return new SceneObject("Avenue").Holding(Enumerable.Range(0, count).SelectMany(i => new[]
        {
            Prop(pines[i % pines.Count]).At(-9 - i % 3, 0, i * AvenueSpacing),
            Prop(pines[(i + 1) % pines.Count]).At(9 + (i + 1) % 3, 0, i * AvenueSpacing + AvenueSpacing / 2),
            Prop(rocks[i % rocks.Count]).At(i % 2 == 0 ? -4.5f : 4.5f, 0, i * AvenueSpacing + 3),
        }));
    }

    private static SceneObject Prop(Mesh mesh) =>
        new SceneObject("Prop").With(new MeshRenderer { mesh = mesh, forcedLevel = 0 });

    private static SceneObject Row(float z, float spacing, params Mesh[] meshes) =>
        Row(z, spacing, height: 0, Array.ConvertAll(meshes, Prop));

    private static SceneObject Row(float z, float spacing, float height, SceneObject[] props) => new SceneObject("Row")
        .At(0, height, z)
        .Holding(props.Select((prop, i) => prop.At((i - (props.Length - 1) / 2f) * spacing, 0, 0)));
}
