using Talvora.Engine.UI;

namespace Talvora.Game.Progression.Career;

/// <summary>One level of the career.</summary>
public sealed class PlayerLevel
{
    public const int NoThreshold = -1;

    public string name = "Rookie";

    /// <summary>The experience to earn inside this level, or <see cref="NoThreshold"/>.</summary>
    public int pointsUntilNextLevel = 250;

    public Sprite? icon;

    /// <summary>Drawn from on reaching this level; empty for no prize.</summary>
    public string rewardTableName = "";

    /// <summary>The place in the table, from 0. Screens show one more.</summary>
    public int Number { get; internal set; }
}
