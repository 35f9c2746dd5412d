using Talvora.Game.Progression.Record;
using Talvora.Game.Run;

namespace Talvora.Game.Online.Ghosts;

/// <summary>Holds the opponent of the next race, and asks the back end for another once it has been raced.</summary>
public sealed class PlayerChallengeInfoManager : SingletonScript<PlayerChallengeInfoManager>
{
    private const int LongName = 15;
    private const int KeptOfLongName = 13;

    /// <summary>Game seconds between two requests for an opponent, whatever asks.</summary>
    public const float FetchInterval = 30f;

    private const float NeverFetched = -100f;

    public PlayerChallengeInfo? nextPlayerChallenge;

    /// <summary>The held opponent has been raced, or none was ever held: it is to be replaced.</summary>
    private bool playerChallengeIsDirty = true;

    private int currentChallengePlays;
    private int challengeSessionPlays;
    private float lastFetchTime = NeverFetched;

    private bool connectedToServer;

    public bool PlayerChallengeIsDirty => playerChallengeIsDirty;

    /// <summary>Races against the held opponent since it arrived.</summary>
    public int CurrentChallengePlays => currentChallengePlays;

    /// <summary>Races since the game started.</summary>
    public int ChallengeSessionPlays => challengeSessionPlays;

    public bool ConnectedToServer => connectedToServer;

    public static event Action<PlayerChallengeInfo>? gotNewPlayerChallengeEvent;

    /// <summary>The display form of a player's name: long names are cut to their first 13 letters and "...".</summary>
    public static string TruncateName(string? name) =>
        name is { Length: >= LongName } ? name[..KeptOfLongName] + "..." : name ?? "";

    public void SetNextPlayerChallenge(PlayerChallengeInfo opponent)
    {
        (playerChallengeIsDirty, currentChallengePlays, nextPlayerChallenge) = (false, 0, opponent);
        Debugx.Log("got next player challenge", opponent.ghostKey);
        gotNewPlayerChallengeEvent?.Invoke(opponent);
    }

    /// <summary>The held opponent has been raced.</summary>
    public void PlayedGame()
    {
        playerChallengeIsDirty = true;
        currentChallengePlays++;
        challengeSessionPlays++;
        TimestampManager.i.StampTime("LastPlayerChallenge");
    }

    /// <summary>
    /// Asks the back end for a new opponent, unless a good one is held and <paramref name="force"/> is false. A query
    /// under way, or one less than <see cref="FetchInterval"/> ago, holds back every request.
    /// </summary>
    public void GetNewVersusPlayer(bool force)
    {
        // One that cannot be raced counts as none.
        if (nextPlayerChallenge is { } held && !playerChallengeIsDirty && !force && held.IsValid())
            return;
        if (GhostReplayInfoManager.Optional is not { } exchange || exchange.Fetching)
            return;
        if (lastFetchTime != NeverFetched && Clock.Time - lastFetchTime < FetchInterval)
            return;

        exchange.GetNewGhostInfo(PlayerDataManager.i.GetPlayer());
        lastFetchTime = Clock.Time;
    }

    /// <summary>The held opponent when it can be raced; otherwise none, and a new one is asked for.</summary>
    public PlayerChallengeInfo? GetNextPlayerChallenge()
    {
        if (nextPlayerChallenge is { } held && held.IsValid())
            return held;

        GetNewVersusPlayer(false);
        return null;
    }

    public bool HasPlayedToday() =>
        TimestampManager.i.DateTimeForTimeStamp("LastPlayerChallenge") is { } last
        && last > DateTimex.GetCurrentDayLocalTime();

    /// <summary>Nothing records a win, so a second win on one day is never worth less.</summary>
    public bool HasBeatenPvPToday() => false;

    /// <summary>Scores are not sent anywhere.</summary>
    public void PushPlayerChallengeScore(PlayerChallengeInfo opponent) { }

    public static string RandomEnvironmentName() => "";

    protected override void OnEnable() => UpdateManager.checkedVersionEvent += OnCheckedVersion;

    protected override void OnDisable() => UpdateManager.checkedVersionEvent -= OnCheckedVersion;

    private void OnCheckedVersion(VersionStatus status)
    {
        if (status == VersionStatus.Latest)
            connectedToServer = true;
    }
}
