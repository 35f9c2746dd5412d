using Talvora.Game.Framework;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks the scene's keeper of shared scenery pictures; the pictures themselves need no keeping.</summary>
public sealed class BunbleTextureManager : SingletonScript<BunbleTextureManager>
{
}
