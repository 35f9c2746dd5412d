using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Riders;

/// <summary>
/// At high quality the rider's shadow is a picture of the rider, drawn from the light's side and laid on the snow,
/// sharper than the sun's shadow map can make it.
/// </summary>
public static class RiderShadow
{
    private const int PictureSize = 256;

    /// <summary>Half the height of what the camera sees: the whole rider with arms out, and the board.</summary>
    private const float Frame = 1.35f;

    private const int RiderLayers = 1 << PhysicsManager.Default | 1 << PhysicsManager.SnowboarderMovementLayer
        | 1 << PhysicsManager.SnowboarderLayer | 1 << PhysicsManager.SnowboardLayer;

    /// <summary>Blue-violet shade, as the sky lights what the sun does not.</summary>
    private static readonly Color Shade = Color.Hex(0x3B4C86, 0.55f);

    public static void AddTo(SceneObject rider)
    {
        var shadow = rider.Child("Projected Shadow").With(new QualityEnabler());
        var aim = rider.Child("Shadow Aim").At(0, 0.9f, 0);
        var projector = new CharacterShadowProjector { parent = rider.Transform, lookAtTransform = aim.Transform };
        var camera = new Camera
        {
            orthographic = true,
            orthographicSize = Frame,
            nearPlane = projector.offset.Length() - 2.5f,
            farPlane = projector.offset.Length() + 2.5f,
            cullingMask = RiderLayers,
            subject = rider.Transform,
            backing = Camera.Backing.Color,
            backgroundColor = new(0, 0, 0, 0),
            target = Texture.RenderTarget(PictureSize, PictureSize),
            Enabled = false,
        };
        projector.camera = camera;
        shadow.Child("Shadow Camera").At(projector.offset).With(camera, projector, new HidesSunShadow { rider = rider });
        shadow.Child("Shadow Patch").OnLayer(PhysicsManager.ParticlesLayer).Add(new PictureProjector
        {
            source = camera,
            groundMask = PhysicsManager.GroundLayerMask | 1 << PhysicsManager.JumpLayer,
            color = Shade,
        });
    }
}
