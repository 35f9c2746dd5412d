using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Plants a tree on each of its locators and merges the row into one mesh.</summary>
public sealed class SideTreeSpawner : Component
{
    /// <summary>A child whose name contains this gets a tree.</summary>
    public const string Locator = "Locator";

    /// <summary>A tree that lies along its z axis; planting stands it up.</summary>
    public SceneObject? treeTemplate;

    public void AddTrees()
    {
        if (treeTemplate is null)
        {
            return;
        }

        foreach (var locator in Transform.Children.ToArray().Where(child => child.Name.Contains(Locator)))
        {
            var tree = treeTemplate.Copy(locator).Transform;
            tree.Position = locator.Position;
            tree.Rotation = locator.Rotation * Quaternion.Euler(-90, 0, 0);
        }
    }

    public void MergeTrees()
    {
        var trees = GetAllInChildren<MeshRenderer>();
        if (trees.Length == 0)
        {
            return;
        }

        // The row is drawn with this object's pose, so it is merged in this object's space.
        var origin = Transform.Position;
        Matrix4x4.Invert(Transform.MatrixRelativeTo(origin), out var toOwnSpace);
        var row = new MeshBuilder();
        foreach (var tree in trees)
        {
            using var placed = row.Push(tree.Transform.MatrixRelativeTo(origin) * toOwnSpace);
            if (tree.mesh is { } mesh)
            {
                row.Append(mesh.Level(tree.forcedLevel));
            }

            tree.Enabled = false;
        }

        SceneObject.Showing(row.Build(), trees[0].material);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.Destroy();
        }
    }

    public void ClearTrees()
    {
        foreach (var tree in Transform.Children.ToArray().SelectMany(locator => locator.Children.ToArray()).ToList())
        {
            tree.SceneObject.DestroyNow();
        }
    }

    protected override void OnCreate()
    {
        if (GetInChildren<MeshRenderer>() is null)
        {
            AddTrees();
        }

        MergeTrees();
    }
}
