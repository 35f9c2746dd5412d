using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>Consecutive quads that one draw call covers. Without a texture they are plain colour.</summary>
public readonly record struct UIBatch(Texture? Texture, bool IsText, Extent Clip, int FirstQuad, int QuadCount);
