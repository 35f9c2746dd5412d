using Talvora.Game.Progression.Record;

namespace Talvora.Game.Online.Ghosts;

/// <summary>Holds the opponent of the next race.</summary>
public sealed class PlayerChallengeInfoManager : SingletonScript<PlayerChallengeInfoManager>
{
    private const int LongName = 15;
    private const int KeptOfLongName = 13;

    public PlayerChallengeInfo? nextPlayerChallenge;

    public static event Action<PlayerChallengeInfo>? gotNewPlayerChallengeEvent;

    public static string TruncateName(string? name) =>
        name is { Length: >= LongName } ? name[..KeptOfLongName] + "..." : name ?? "";

    public void SetNextPlayerChallenge(PlayerChallengeInfo opponent)
    {
        nextPlayerChallenge = opponent;
        gotNewPlayerChallengeEvent?.Invoke(opponent);
    }

    public void PlayedGame() { }

    public void GetNewVersusPlayer(bool force) { }

    public PlayerChallengeInfo? GetNextPlayerChallenge() => nextPlayerChallenge;

    public bool HasBeatenPvPToday() =>
        TimestampManager.i.DateTimeForTimeStamp("WonPvPMatch")?.Date == DateTimex.GetCurrentDayLocalTime();
}
