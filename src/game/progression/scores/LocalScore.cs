namespace Talvora.Game.Progression.Scores;

/// <summary>One entry of a high-score table.</summary>
public sealed class LocalScore(string name = "", int score = 0, string? metadata = null)
{
    public string name = name;
    public int score = score;
    public string? metadata = metadata;
}
