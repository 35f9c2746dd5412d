using Talvora.Engine.Drawing;

namespace Talvora.Game.Online.Screenshots;

/// <summary>One photo slot: a target that cameras draw into, and the picture made from it.</summary>
public sealed class ScreenshotTexture(string name, int width, int height)
{
    public string name = name;
    public bool hasPicture;
    public Texture texture = new(width, height) { Mipmaps = false };
    public Texture renderTexture = Texture.RenderTarget(width, height);
}
