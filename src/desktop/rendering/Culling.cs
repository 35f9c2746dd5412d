using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;

namespace Talvora.Desktop.Rendering;

/// <summary>Sorts the scene's renderers into what a camera sees and what casts a shadow there.</summary>
internal sealed class Culling
{
    /// <summary>The distance over which a mesh that yields to the camera fades.</summary>
    private const float YieldDepth = 2.6f;

    /// <summary>
    /// How wide the line of sight to what the camera follows is kept clear, and how far short of it the clearing ends,
    /// so that what stands beside a rider stays.
    /// </summary>
    private const float SightRadius = 0.8f, SightRoom = 1.5f;

    /// <summary>What distances count for when a level of detail is chosen, by quality level.</summary>
    private static readonly float[] DetailBias = [1.6f, 1, 0.5f];

    /// <summary>Things at least this wide are also held to their box, which fits long ground far closer than a sphere.</summary>
    private const float BoxedFrom = 20;

    /// <summary>Shadows are cast by the level of detail for at least this distance.</summary>
    private const float ShadowDetail = 50;

    private View view;
    private ShadowMap? shadows;
    private float detailBias;

    /// <summary>From the camera to a little short of what it follows, and that line's length; 0 without one.</summary>
    private Vector3 sightLine;
    private float sightReach;

    public DrawList Seen { get; } = new();

    public void Gather(in View cameraView, ShadowMap? shadowMap)
    {
        (view, shadows) = (cameraView, shadowMap);
        detailBias = DetailBias[Math.Clamp(Quality.Level, Quality.Simple, Quality.High)];
        var sight = view.Camera.keptInSight is { } kept ? kept - view.Origin : Vector3.Zero;
        sightReach = MathF.Max(0, sight.Length() - SightRoom);
        sightLine = sightReach > 0 ? sight.Normalized * sightReach : Vector3.Zero;
        Seen.Clear();
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            if ((view.Camera.cullingMask & (1 << renderers[i].SceneObject.Layer)) != 0
                && SubjectFilter.Shows(view.Camera, renderers[i]))
            {
                Add(renderers[i]);
            }
        }
        Seen.Sort();
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.X.AsVector3().LengthSquared(),
        MathF.Max(m.Y.AsVector3().LengthSquared(), m.Z.AsVector3().LengthSquared())));

    private void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case SkinnedMeshRenderer { mesh: { } mesh, bones.Length: > 0 } skin:
                // A pose can carry any part as far from the first bone as the whole mesh is long.
                AddMesh(skin, mesh, skin.BoneMatrix(0, view.Origin), skin.forcedLevel, slack: 1.5f, owner: skin);
                break;
            case MeshRenderer { mesh: { } mesh } single:
                AddMesh(single, mesh, single.Transform.MatrixRelativeTo(view.Origin), single.forcedLevel);
                break;
            case ScatterRenderer many:
                var parent = many.Transform.MatrixRelativeTo(view.Origin);
                foreach (var scatter in many.scatters)
                {
                    foreach (ref var placement in scatter.Placements.AsSpan())
                    {
                        AddMesh(many, scatter.Mesh, placement * parent);
                    }
                }
                break;
            case EffectRenderer effect:
                float distance = Vector3.Distance(effect.Transform.Position, view.Origin);
                if (effect.OpacityAt(distance) is > 0 and var opacity)
                {
                    Seen.Add(new(null, effect.material, effect), new(new(Matrix4x4.Identity), opacity), distance);
                }
                break;
        }
    }

    /// <summary>0 with the camera well inside the upright cylinder around a mesh, 1 with it clear of it.</summary>
    private static float Yielding(Vector3 extents, Vector3 centre)
    {
        const float Core = 0.7f;
        float beside = centre.XZ.Length() - Core * MathF.Max(extents.X, extents.Z);
        return Maths.Clamp01(MathF.Max(beside, 2 * (-centre.Y - extents.Y)) / YieldDepth);
    }

    /// <summary>
    /// 0 with the upright cylinder around a mesh across the line of sight from the camera to what it follows, 1 with
    /// it clear of the line, or below it.
    /// </summary>
    private float Blocking(Vector3 extents, Vector3 centre)
    {
        const float Core = 0.7f;
        if (sightReach <= 0)
        {
            return 1;
        }

        // The nearest point of the line, along the ground, to the mesh's upright axis.
        var sight = sightLine.XZ;
        float along = Maths.Clamp01(Vector2.Dot(centre.XZ, sight) / MathF.Max(sight.LengthSquared(), 1e-6f));
        var nearest = sightLine * along;
        if (nearest.Y > centre.Y + extents.Y)
        {
            return 1;
        }

        float beside = Vector2.Distance(centre.XZ, nearest.XZ) - Core * MathF.Max(extents.X, extents.Z) - SightRadius;
        return Maths.Clamp01(beside / YieldDepth);
    }

    private void AddMesh(
        Renderer renderer, Mesh mesh, in Matrix4x4 matrix, int level = -1, float slack = 0, Renderer? owner = null)
    {
        var material = renderer.material;
        var centre = Vector3.Transform(mesh.Bounds.Center, matrix);
        float scale = LargestScale(matrix);
        float radius = (mesh.Bounds.Extents.Length() + slack) * scale;
        bool seen = view.Frames(centre, radius)
            && (material.Queue == Material.BackdropQueue ? view.Sky != null : view.Reaches(centre, radius))
            && (slack > 0 || radius < BoxedFrom || view.FramesBox(matrix, mesh.Bounds));
        var (near, wide) = shadows != null && renderer.castsShadows && material.Blend < BlendMode.Alpha
            ? shadows.ListsFor(centre, radius)
            : default;
        if (!seen && near == null && wide == null)
        {
            return;
        }

        float distance = centre.Length();
        float opacity = renderer.OpacityAt(distance);
        if (opacity <= 0)
        {
            return;
        }

        if (renderer.yieldsToCamera && distance < radius + YieldDepth + sightReach)
        {
            var extents = mesh.Bounds.Extents * LargestScale(matrix);
            opacity *= MathF.Min(Yielding(extents, centre), Blocking(extents, centre));
            seen &= opacity > 0;
        }

        var instance = new Instance(new Placement(matrix), opacity);
        float detail = view.Camera.orthographic ? 0 : distance * detailBias / MathF.Sqrt(scale);
        var shown = level >= 0 ? mesh.Level(level) : mesh.SeenFrom(detail);
        bool mirrored = matrix.GetDeterminant() < 0;
        if (seen)
        {
            renderer.WillBeDrawnBy(view.Camera);

            // What is blended over other things is sorted one by one.
            var alone = material.Blend == BlendMode.Alpha ? renderer : owner;
            Seen.Add(new BatchKey(shown, material, alone, mirrored, opacity < 1), instance, distance);
        }

        var outline = mesh.SeenFrom(MathF.Max(detail, ShadowDetail));
        var caster = new BatchKey(outline, material.DoubleSided ? material : Material.Default, owner, mirrored);
        near?.Add(caster, instance, distance);
        wide?.Add(caster, instance, distance);
    }
}
