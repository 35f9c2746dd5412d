using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Reflections;

namespace Talvora.Game.Devtools;

/// <summary>
/// Renders the scene's reflection nodes, blurred for the satin balls, and rolls the puck to and fro between the two
/// nodes. Q goes between the wide framing and the close one, E stops and starts the puck.
/// </summary>
public sealed class ReflectionsWorkshop : Component
{
    /// <summary>Seconds for the puck to roll from one node to the other.</summary>
    private const float RollSeconds = 5;

    public ReflectionNode clearing = null!;
    public ReflectionNode grove = null!;
    public Transform puck = null!;
    public float puckRadius = 1;
    public Transform view = null!;

    /// <summary>Poses for the view: both nodes at once, and the clearing's mirror ball up close.</summary>
    public Transform wide = null!, close = null!;

    private bool closeUp;
    private bool rolling = true;
    private float rolled;

    protected override void OnFirstFrame()
    {
        // Static nodes render when asked: here, with blurred mip levels for the satin balls, and twice, so that
        // each node's mirror ball shows in the other's reflection with its own reflection on it.
        ReflectionManager.GenerateAllCubemaps();
        ReflectionManager.GenerateAllCubemaps();
        foreach (var node in (ReadOnlySpan<ReflectionNode>)[clearing, grove])
            BlurMips(node);
        Aim();
    }

    protected override void OnFrame()
    {
        if (Input.Of(Key.Q).Pressed)
        {
            closeUp = !closeUp;
            Aim();
        }
        if (Input.Of(Key.E).Pressed)
            rolling = !rolling;
        if (!rolling)
            return;

        // To and fro, easing at each end.
        rolled += Clock.DeltaTime;
        float along = (1 - MathF.Cos(rolled / RollSeconds * MathF.PI)) / 2;
        float from = clearing.Transform.Position.X, distance = grove.Transform.Position.X - from;
        puck.Position = puck.Position with { X = from + along * distance };
        puck.Rotation = Quaternion.Euler(0, 0, -along * distance / puckRadius * Maths.Rad2Deg);
    }

    private static void BlurMips(ReflectionNode node)
    {
        var cameraObject = ReflectionManager.GetCubemapCamera();
        var camera = cameraObject.Require<Camera>();
        cameraObject.Transform.Position = node.Transform.Position;
        (camera.fieldOfView, camera.aspect) = (90, 1);
        ReflectionNode.RenderVeskaroMips(node.GetCubemapTexture()!, camera);
        cameraObject.DestroyNow();
    }

    private void Aim()
    {
        var framing = closeUp ? close : wide;
        view.SetPose(framing.Position, framing.Rotation);
    }
}
