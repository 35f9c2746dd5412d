using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Workshops;

/// <summary>Every prop of the course in rows.</summary>
public static class PropsScene
{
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

    private static SceneObject Prop(Mesh mesh) =>
        new SceneObject("Prop").With(new MeshRenderer { mesh = mesh, forcedLevel = 0 });

    private static SceneObject Row(float z, float spacing, params Mesh[] meshes) =>
        Row(z, spacing, height: 0, Array.ConvertAll(meshes, Prop));

    private static SceneObject Row(float z, float spacing, float height, SceneObject[] props) => new SceneObject("Row")
        .At(0, height, z)
        .Holding(props.Select((prop, i) => prop.At((i - (props.Length - 1) / 2f) * spacing, 0, 0)));
}
