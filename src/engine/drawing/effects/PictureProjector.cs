using Talvora.Engine.Physics;

namespace Talvora.Engine.Drawing.Effects;

/// <summary>
/// Lays the picture of a camera, which is drawn elsewhere, on the ground around its object as the camera sees it:
/// straight along the camera's view, so a silhouette seen from a light's side falls as that light's shadow. The
/// patch is draped over the ground by rays, so it follows bumps and banks.
/// </summary>
public sealed class PictureProjector() : EffectRenderer(new Material(Material.Unlit)
{
    Blend = BlendMode.Alpha,
    IsDecal = true,
    Queue = Material.TransparentQueue - 2,
})
{
    /// <summary>How high above the object each ray starts, and twice that is how far it looks.</summary>
    private const float RayHeight = 3f;

    /// <summary>The camera whose render target is laid down. Only its view direction and size matter.</summary>
    public Camera? source;

    /// <summary>Half the side of the square patch, in units.</summary>
    public float halfSize = 2.5f;

    /// <summary>Cells along each side of the patch.</summary>
    public int cells = 8;

    /// <summary>The layers that count as ground.</summary>
    public int groundMask = ~0;

    /// <summary>Multiplies the picture; its alpha is how dark a shadow is.</summary>
    public Color color = Color.Black.WithAlpha(0.5f);

    /// <summary>How far above the ground the patch floats, so the ground never shows through it.</summary>
    public float lift = 0.02f;

    private Vector3[] ground = [];
    private bool[] found = [];

    public override void AddQuads(QuadBatch batch)
    {
        if (source is not { target: not null } || ground.Length == 0)
        {
            return;
        }

        int side = cells + 1;
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                int a = (row * side) + column;
                int b = a + side;
                if (found[a] && found[a + 1] && found[b] && found[b + 1])
                {
                    Corner(a);
                    Corner(b);
                    Corner(b + 1);
                    Corner(a + 1);
                }
            }
        }

        void Corner(int index)
        {
            var seen = source.WorldToViewport(ground[index]);
            batch.AddCorner(ground[index] - batch.Origin, new Vector2(seen.X, seen.Y), color);
        }
    }

    protected override void OnLateFrame()
    {
        if (source is not { target: { } picture })
        {
            return;
        }

        OwnMaterial.Texture = picture;
        int side = Math.Max(cells, 1) + 1;
        if (ground.Length != side * side)
        {
            ground = new Vector3[side * side];
            found = new bool[side * side];
        }

        var centre = Transform.Position;
        for (int i = 0; i < ground.Length; i++)
        {
            var across = new Vector3(i % side, 0, i / side) / (side - 1);
            var start = centre + new Vector3((across.X * 2) - 1, 0, (across.Z * 2) - 1) * halfSize + (Vector3.Up * RayHeight);
            found[i] = PhysicsWorld.Raycast(start, Vector3.Down, out var hit, 2 * RayHeight, groundMask);
            ground[i] = hit.Point + (hit.Normal * lift);
        }
    }
}
