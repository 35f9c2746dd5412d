using Talvora.Engine.UI;

namespace Talvora.Game.Menus.Results;

/// <summary>One row of a score table.</summary>
public sealed class ScoreGroup : Component
{
    public Label nameText = null!;
    public Label scoreText = null!;

    /// <summary>What an empty row shows in place of its words: faint bars where a name and a score will stand.</summary>
    public SceneObject? emptyMarks;

    /// <summary>The row's tile, which an empty row dims to this share of its opacity.</summary>
    public UIRect? tile;

    public float emptyOpacity = 0.5f;

    /// <summary>An empty row keeps its place in the table but shows no words.</summary>
    public void SetShown(bool shown)
    {
        nameText.Enabled = scoreText.Enabled = shown;
        emptyMarks?.SetActive(!shown);
        if (tile is not null)
            tile.Alpha = shown ? 1f : emptyOpacity;
    }
}
