using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>
/// Draws a speck of every material in the scene, switched on or not. A driver compiles a shader when it is first
/// drawn with, which would otherwise stall the frame in which a pooled object first comes into view.
/// </summary>
internal static class Rehearsal
{
    private static readonly Mesh Speck =
        new MeshBuilder().Skin(0).Triangle(Vector3.Zero, Vector3.Up / 100, Vector3.Right / 100).Build();

    public static void Draw(BatchPainter painter)
    {
        var keys = Scenes.FindAll<Renderer>(includeInactive: true)
            .SelectMany(KeysOf)
            .DistinctBy(key => (key.Material, key.Owner == null, key.Fading));
        var batch = new Batch { Instances = { new Instance(new Placement(Matrix4x4.Identity), Opacity: 0) } };
        foreach (var key in keys)
        {
            batch.Key = key;
            painter.Draw(batch);
        }
    }

    private static IEnumerable<BatchKey> KeysOf(Renderer renderer)
    {
        var key = new BatchKey(Speck, renderer.material, renderer as SkinnedMeshRenderer);
        bool fades = renderer.fadeInTime > 0 || float.IsFinite(renderer.drawDistance);
        return fades ? [key, key with { Fading = true }] : [key];
    }
}
