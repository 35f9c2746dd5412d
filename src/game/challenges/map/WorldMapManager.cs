using Talvora.Game.Online.Ghosts;

namespace Talvora.Game.Challenges.Map;

/// <summary>Keeps the pins of the world map.</summary>
public sealed class WorldMapManager : SingletonScript<WorldMapManager>
{
    public void FinishPlayerChallenge(PlayerChallengeInfo opponent, bool won) { }
}
