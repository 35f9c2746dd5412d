namespace Talvora.Game.Framework;

/// <summary>A button hook that does nothing.</summary>
public sealed class TakeScreenshotButton : Component
{
    public void TakeScreenshot() { }
}
