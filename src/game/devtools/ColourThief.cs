using Talvora.Engine.Drawing;

namespace Talvora.Game.Devtools;

/// <summary>Tries to turn what it is on red every frame, as a careless effect might.</summary>
public sealed class ColourThief : Component
{
    protected override void OnFrame() => Require<Renderer>().OwnMaterial.Color = Color.Hex(0xE0303A);
}
