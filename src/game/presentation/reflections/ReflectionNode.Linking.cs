using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

public sealed partial class ReflectionNode
{
    private static readonly Slot Main = new(
        "_Cubemap", "_CubemapPosition", "_CubemapBoxMin", "_CubemapBoxMax", "_CubemapOrientation",
        "_CubemapInverseOrientation", "_CubemapMipCount");

    private static readonly Slot Alternate = new(
        "_CubemapAlternate", "_CubemapAlternatePosition", "_CubemapAlternateBoxMin", "_CubemapAlternateBoxMax",
        "_CubemapAlternateOrientation", "_CubemapAlternateInverseOrientation", "_CubemapAlternateMipCount");

    public const string MixName = "_CubemapAlternateMix";

    /// <summary>Links every renderer within the node's box that no nearer node serves.</summary>
    public void LinkToStaticGeometry(bool enableReflectionParallax)
    {
        bool parallax = UsesParallax(enableReflectionParallax);
        if (m_LinkBounds.Size.LengthSquared() == 0)
            return;

        var volume = WorldVolume();
        var own = Get<Renderer>();
        var cubemap = GetCubemapTexture();
        foreach (var renderer in Scenes.FindAll<Renderer>())
        {
            if (renderer == own || !volume.Intersects(WorldBounds(renderer)) || !Claims(renderer))
                continue;

            ReflectionManager.mStaticLinkMap[renderer] = this;
            var material = renderer.OwnMaterial;
            if (cubemap is not null && (m_Settings?.m_OverrideExistingCubemaps == true
                || material.GetCubemap(Main.Cubemap) is null))
            {
                Write(material, Main, parallax);
                material.Set(MixName, 0f);
            }
        }
    }

    /// <summary>Puts the node into the main slot of every material of the object and its active children.</summary>
    public void LinkToDynamicObject(SceneObject target, bool enableReflectionParallax)
    {
        bool parallax = UsesParallax(enableReflectionParallax);
        foreach (var renderer in target.GetAllInChildren<Renderer>())
        {
            Write(renderer.OwnMaterial, Main, parallax);
            renderer.OwnMaterial.Set(MixName, 0f);
        }
    }

    /// <summary>Puts the node into the alternate slot, shown by the share <paramref name="mix"/>.</summary>
    public void LinkToDynamicObjectAlternate(SceneObject target, float mix, bool enableReflectionParallax)
    {
        bool parallax = UsesParallax(enableReflectionParallax);
        foreach (var renderer in target.GetAllInChildren<Renderer>())
        {
            Write(renderer.OwnMaterial, Alternate, parallax);
            renderer.OwnMaterial.Set(MixName, mix);
        }
    }

    public bool ContainsPoint(Vector3 position) => WorldVolume().Contains(position);

    /// <summary>
    /// The node's box in the world: centred on its own centre moved by the node's position, and as large as the
    /// box turned by the node and scaled by its own scale.
    /// </summary>
    public Bounds WorldVolume()
    {
        var size = Vector3.Abs(Transform.Rotation * m_LinkBounds.Size) * Transform.LocalScale;
        return Bounds.Around(m_LinkBounds.Center + Transform.Position, size / 2);
    }

    /// <summary>Where a renderer is drawn, as far as linking goes.</summary>
    private static Bounds WorldBounds(Renderer renderer) => renderer is MeshRenderer { mesh: { } mesh }
        ? mesh.Bounds.Transformed(renderer.Transform.LocalToWorld)
        : new Bounds(renderer.Transform.Position, renderer.Transform.Position);

    private bool Claims(Renderer renderer)
    {
        // A node that has gone serves nobody, so its renderers are anyone's.
        if (!ReflectionManager.mStaticLinkMap.TryGetValue(renderer, out var linked) || !linked.IsPresent()
            || linked == this)
        {
            return true;
        }

        var at = renderer.Transform.Position;
        return Vector3.DistanceSquared(at, Transform.Position) < Vector3.DistanceSquared(at, linked.Transform.Position);
    }

    private bool UsesParallax(bool enableReflectionParallax) =>
        enableReflectionParallax && m_Settings?.m_ParallaxType == ReflectionSettings.eParallaxType.CUBOID;

    private void Write(Material material, Slot slot, bool parallax)
    {
        material.Set(slot.Cubemap, GetCubemapTexture());
        material.Set(slot.Position, new Vector4(Transform.Position, 0));
        material.Set(slot.BoxMin, parallax ? new Vector4(GetMinBounds(), 0) : Vector4.Zero);
        material.Set(slot.BoxMax, parallax ? new Vector4(GetMaxBounds(), 0) : Vector4.Zero);
        material.Set(slot.Orientation, GetOrientation());
        material.Set(slot.InverseOrientation, GetInverseOrientation());
        material.Set(slot.MipCount, GetMipCount());
    }

    /// <summary>The names of one node's values in a material.</summary>
    private sealed record Slot(
        string Cubemap,
        string Position,
        string BoxMin,
        string BoxMax,
        string Orientation,
        string InverseOrientation,
        string MipCount);
}
