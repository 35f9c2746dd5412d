using Talvora.Engine.Drawing;

namespace Talvora.Game.Devtools;

/// <summary>Raises the quality level on its first frame, and so after the services have chosen their own.</summary>
public sealed class HighQuality : Component
{
    protected override void OnFirstFrame() => Quality.Level = Quality.High;
}
