/*
 * Looks up the main camera when enabled, then faces it late in every frame, leaving the rotation
 * alone while that camera is not present.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Keeps its object turned toward the main camera.</summary>
public sealed class Billboard : Component
{
    public Vector3 rotOffset;

    private Camera? mcamera;

    protected override void OnEnable() => mcamera = Camera.Main;

    protected override void OnLateFrame()
    {
        if (mcamera.IsPresent())
        {
            var facing = Quaternion.LookRotation(mcamera.Transform.Position - Transform.Position);
            // The offset turns about the object's own axes, after the facing.
            Transform.Rotation = facing * Quaternion.Euler(rotOffset);
        }
    }
}
