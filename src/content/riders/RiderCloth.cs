using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Riders;

/// <summary>The two tails of a knitted scarf that stream from the back of the rider's neck.</summary>
public static class RiderCloth
{
    /// <summary>Livelier than speed alone would make it: at cruising speed the world barely reaches the cloth.</summary>
    private const float Liveliness = 6f;

    private static readonly Color Orange = Color.Hex(0xFF7A1A);
    private static readonly Color Ink = Color.Hex(0x14213D);
    private static readonly Color Wool = Color.Hex(0xF4EEE4);

    private static readonly Material Knit = new()
    {
        DoubleSided = true,
        Texture = Texture.Paint(16, 64, Stripes),
    };

    public static void AddTo(SceneObject rider)
    {
        var body = rider.Require<SnowboarderAnimator>().animator.SceneObject;
        var neck = RiderRig.Find(body, Bone.Neck).SceneObject;
        var chest = RiderRig.Find(body, Bone.Chest);
        ClothSphere[] back = [new(chest, new(0, 0.06f, -0.01f), 0.17f), new(chest, new(0, -0.2f, -0.01f), 0.16f)];
        neck.Holding(Wrap());
        Tail(neck, "Scarf Tail Left", new(-0.04f, -0.02f, -0.1f), 0.72f, back);
        Tail(neck, "Scarf Tail Right", new(0.05f, -0.03f, -0.095f), 0.56f, back);
        rider.With(new SnowboarderCloth { accelerationScale = Liveliness });
    }

    private static void Tail(SceneObject neck, string name, Vector3 at, float length, ClothSphere[] back)
    {
        var cloth = new Cloth
        {
            columns = 3,
            rows = 9,
            width = 0.15f,
            length = length,
            hangDirection = new(0, -1, -0.25f),
            colliders = back,
            flutter = 5f,
        };
        neck.Child(name).At(at).With(cloth, new ClothRenderer { cloth = cloth, material = Knit, castsShadows = true });
    }

    /// <summary>The turn of the scarf about the neck, worn with the tails, at high quality only.</summary>
    private static SceneObject Wrap()
    {
        const int Around = 14;
        const float Radius = 0.095f, Thickness = 0.042f;
        Vector3[] ring = [.. Enumerable.Range(0, Around + 1).Select(step =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / Around);
            return new Vector3(cos * Radius, -0.015f + (0.012f * sin), sin * Radius * 1.1f);
        })];
        var mesh = new MeshBuilder().Smooth().Tube(ring, Thickness, sides: 7, capped: false)
            .Paint((position, _) => Stripes(0.5f, (MathF.Atan2(position.Z, position.X) / MathF.Tau) + 0.5f))
            .Build();
        return new SceneObject("Scarf Wrap").With(new MeshRenderer { mesh = mesh }, new QualityEnabler());
    }

    /// <summary>Wide orange bands with thin ink and wool ones between, and a ribbed texture across.</summary>
    private static Color Stripes(float across, float down)
    {
        float band = down * 9f % 1f;
        var color = band < 0.55f ? Orange : band < 0.7f ? Ink : band < 0.9f ? Wool : Ink;
        float rib = 0.88f + (0.12f * MathF.Abs(MathF.Sin(across * MathF.PI * 6f)));
        return Color.Lerp(Color.Black, color, rib);
    }
}
