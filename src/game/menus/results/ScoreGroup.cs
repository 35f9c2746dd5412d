using Talvora.Engine.UI;

namespace Talvora.Game.Menus.Results;

/// <summary>One row of a score table.</summary>
public sealed class ScoreGroup : Component
{
    public Label nameText = null!;
    public Label scoreText = null!;

    /// <summary>An empty row keeps its place in the table but shows no words.</summary>
    public void SetShown(bool shown) => nameText.Enabled = scoreText.Enabled = shown;
}
