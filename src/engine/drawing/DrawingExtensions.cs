namespace Talvora.Engine.Drawing;

/// <summary>Shorthand for authoring things that are seen.</summary>
public static class DrawingExtensions
{
    /// <summary>Adds a mesh renderer; with no material it shows the mesh's own colours, lit.</summary>
    public static SceneObject Showing(this SceneObject target, Mesh mesh, Material? material = null) =>
        target.With(new MeshRenderer { mesh = mesh, material = material ?? Material.Default });
}
