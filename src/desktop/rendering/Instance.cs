namespace Talvora.Desktop.Rendering;

/// <summary>One drawn copy of a mesh, as a shader reads it.</summary>
internal readonly record struct Instance(Placement Placement, float Opacity);
