namespace Talvora.Game.Online.Ghosts;

/// <summary>Another player's recorded run, as an opponent.</summary>
public sealed class PlayerChallengeInfo
{
    public PlayerCharacterInfo? playerCharacterInfo;
    public int score;
    public string ghostKey = "";
    public string playerName = "";
    public int careerLevel;
}
