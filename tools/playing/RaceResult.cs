using Talvora.Game.Online.Ghosts;

namespace Talvora.Tools.Playing;

/// <summary>A race as it ended: the rival raced, the player's score and the rival's ghost's score at that moment.</summary>
public readonly record struct RaceResult(PlayerChallengeInfo Rival, int Score, int RivalScore, bool Won);
