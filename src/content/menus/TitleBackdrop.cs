using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Menus;

/// <summary>A snowy shoulder that rises gently behind the rider, with pines and rocks scattered up it.</summary>
internal static class TitleBackdrop
{
    /// <summary>Nothing stands nearer the rider than this, so that it is seen whole.</summary>
    private const float ClearRadius = 7;

    public static SceneObject Create()
    {
        // Fine where the camera looks down at the drifts, coarse up the far slopes; the two meet on a shared row.
        var near = new MeshBuilder().Smooth().HeightGrid(new(-40, -12), new(40, 20), 128, 48, Height).Build();
        var far = new MeshBuilder().Smooth().HeightGrid(new(-160, -260), new(160, -12), 80, 62, Height).Build();
        var snow = new Material(Material.Snow);
        var backdrop = new SceneObject("Backdrop").Holding(
            new SceneObject("Near Snow").Showing(near, snow),
            new SceneObject("Far Snow").Showing(far, snow));

        var dice = new Random(7);
        for (int tree = 0; tree < 70; tree++)
        {
            float x = (float)(dice.NextDouble() * 2 - 1) * 70;
            float z = -ClearRadius - (float)dice.NextDouble() * 110;
            if (MathF.Abs(x) < 9 && z > -22)
                x += MathF.Sign(x) * 9;
            Mesh mesh = dice.Next(8) == 0
                ? TreeMeshes.DeadTrees[dice.Next(TreeMeshes.DeadTrees.Count)]
                : TreeMeshes.Pines[dice.Next(TreeMeshes.Pines.Count)];
            backdrop.Holding(Prop(mesh).At(x, Height(x, z) - 0.2f, z).Turned(0, dice.Next(360), 0)
                .Scaled(0.8f + (float)dice.NextDouble() * 0.5f));
        }

        (float X, float Z, float Yaw)[] rocks = [(-6.5f, -7, 30), (7.5f, -9, 200), (-13, -16, 90), (15, -21, 10)];
        foreach (var (x, z, yaw) in rocks)
            backdrop.Holding(Prop(RockMeshes.Boulders[(int)MathF.Abs(x) % RockMeshes.Boulders.Count])
                .At(x, Height(x, z) - 0.15f, z).Turned(0, yaw, 0));
        return backdrop;
    }

    /// <summary>
    /// Flat where the rider stands, then falling away into the valley, so that the far peaks rise clear behind.
    /// </summary>
    private static float Height(float x, float z)
    {
        float behind = MathF.Max(0, -z - 6);
        float drop = behind * behind / (behind + 30) * 0.55f;
        // Soft drifts all over, lower where the rider stands, so that the foreground is never a flat sheet.
        float drifts = MathF.Sin(x * 0.7f + MathF.Sin(z * 0.4f) * 1.5f) * MathF.Sin(z * 0.55f + x * 0.2f) * 0.16f;
        float nearRider = Maths.SmoothStep(2, 7, MathF.Sqrt(x * x + z * z));
        return -drop + MathF.Sin(x * 0.09f + z * 0.05f) * 0.8f * MathF.Min(1, behind / 12)
            + MathF.Sin(x * 0.23f) * 0.1f + MathF.Max(0, MathF.Abs(x) - 12) * 0.12f + drifts * (0.25f + nearRider);
    }

    private static SceneObject Prop(Mesh mesh) => new SceneObject("Prop").With(new MeshRenderer { mesh = mesh });
}
