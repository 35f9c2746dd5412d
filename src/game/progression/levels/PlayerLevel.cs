using Talvora.Engine.UI;

namespace Talvora.Game.Progression.Levels;

/// <summary>One career level.</summary>
public sealed class PlayerLevel
{
    public Sprite? icon;

    /// <summary>Counted from 0.</summary>
    public int Number { get; set; }
}
