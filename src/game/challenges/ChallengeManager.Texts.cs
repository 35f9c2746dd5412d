namespace Talvora.Game.Challenges;

public sealed partial class ChallengeManager
{
    public static string ScoreDisplayStr(string targetType, int count) =>
        targetType == "NEAR_MISS_TREE" ? count == 1 ? "Tree" : "Trees" : "";

    public static string ScoreFormat(string targetType, int targetScore, int score) => $"{score}/{targetScore}";
}
