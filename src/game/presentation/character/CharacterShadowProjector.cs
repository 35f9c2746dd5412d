using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Character;

/// <summary>
/// A camera that follows the rider from a fixed offset and draws a flat picture of it every physics step, which is
/// laid on the snow as the rider's shadow.
/// </summary>
public sealed class CharacterShadowProjector : Component
{
    /// <summary>Draws the shape of what it sees in plain white.</summary>
    public const string ShaderName = "Silhouette";

    public Transform? parent;
    public Transform? lookAtTransform;

    /// <summary>From <see cref="parent"/>, in world units: above, to the right of and behind the rider.</summary>
    public Vector3 offset = new(1.8f, 4.2f, -2.4f);

    public Camera? camera;
    public string? characterShader;

    protected override void OnCreate()
    {
        characterShader = ShaderName;

        // Every copy of a rider draws its own picture: a shared one would give two riders the same shadow.
        if (camera.IsPresent() && camera.target is { } authored)
        {
            camera.target = Texture.RenderTarget(authored.Width, authored.Height);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (camera.IsPresent() && characterShader is not null)
        {
            camera.Render(characterShader);
        }

        if (parent.IsPresent() && lookAtTransform.IsPresent() && camera.IsPresent())
        {
            camera.Transform.Position = parent.Position + offset;
            camera.Transform.LookAt(lookAtTransform.Position);
        }
    }
}
