using Talvora.Game.Progression.Record;

namespace Talvora.Game.Online.Ghosts;

/// <summary>Holds the opponent of the next race.</summary>
public sealed class PlayerChallengeInfoManager : SingletonScript<PlayerChallengeInfoManager>
{
    private const int LongName = 15;
    private const int KeptOfLongName = 13;

    public PlayerChallengeInfo? nextPlayerChallenge;

    /// <summary>The held opponent has been raced, or none was ever held: it is to be replaced.</summary>
    private bool playerChallengeIsDirty = true;

    public bool PlayerChallengeIsDirty => playerChallengeIsDirty;

    public static event Action<PlayerChallengeInfo>? gotNewPlayerChallengeEvent;

    public static string TruncateName(string? name) =>
        name is { Length: >= LongName } ? name[..KeptOfLongName] + "..." : name ?? "";

    public void SetNextPlayerChallenge(PlayerChallengeInfo opponent)
    {
        playerChallengeIsDirty = false;
        nextPlayerChallenge = opponent;
        gotNewPlayerChallengeEvent?.Invoke(opponent);
    }

    public void PlayedGame() => playerChallengeIsDirty = true;

    public void GetNewVersusPlayer(bool force) { }

    public PlayerChallengeInfo? GetNextPlayerChallenge() => nextPlayerChallenge;

    public bool HasBeatenPvPToday() =>
        TimestampManager.i.DateTimeForTimeStamp("WonPvPMatch")?.Date == DateTimex.GetCurrentDayLocalTime();
}
