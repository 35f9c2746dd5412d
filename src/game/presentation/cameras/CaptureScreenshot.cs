namespace Talvora.Game.Presentation.Cameras;

/// <summary>Settings for an enlarged picture of the screen, left on a camera for scenes to read.</summary>
public sealed class CaptureScreenshot : Component
{
    public string fileName = "Screenshot";

    /// <summary>Times the screen's size.</summary>
    public int upscaleFactor = 4;
}
