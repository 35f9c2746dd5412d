using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>Keeps what is at the focal distance sharp, and softens what is nearer or further, as a lens would.</summary>
public sealed class DepthOfField : ImageEffect
{
    /// <summary>The picture's height for which <see cref="maxBlur"/> is given.</summary>
    private const float ReferenceHeight = 720;

    /// <summary>Units from the camera to what is sharp.</summary>
    public float focalLength = 10;

    /// <summary>How quickly things go soft away from the focal distance: a wider lens opening.</summary>
    public float aperture = 1.6f;

    /// <summary>Pixels of the softest blur, in a picture 720 high.</summary>
    public float maxBlur = 7;

    public string Shader = "DepthOfField";

    public override Material? Prepare()
    {
        material ??= new Material(Shader);
        material.Set("_Focus", new Vector4(focalLength, aperture, maxBlur * Screen.Height / ReferenceHeight, 0));
        return material;
    }
}
