using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>What copies must share to be drawn together. A renderer that cannot share is named as the owner.</summary>
internal readonly record struct BatchKey(
    Mesh? Mesh, Material Material, Renderer? Owner = null, bool Mirrored = false, bool Fading = false);
