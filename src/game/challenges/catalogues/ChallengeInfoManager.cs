using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Catalogues;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Challenges.Catalogues;

/// <summary>Keeps the catalogue of challenges, and draws new ones from it.</summary>
public sealed class ChallengeInfoManager : CatalogueManager<ChallengeInfoManager, ChallengeInfo>
{
    /// <summary>A path with a theme leaves it for one challenge in so many.</summary>
    private const int ThemeBreakOdds = 10;

    private static readonly ChallengeType[] PathTypes =
        [ChallengeType.Regular, ChallengeType.Survivor, ChallengeType.Flags, ChallengeType.Score];

    /// <summary>The experience for a PvP win, by career level.</summary>
    public int[] pvpChallengePointsForLevel = [];

    /// <summary>Raised when the local load has ended, and after each accepted update.</summary>
    public static event Action<List<ChallengeInfo>>? loadedChallengesEvent;

    protected override string FileName => "Challenges";
    protected override int ExpectedVersion => Cloud.i.vastelSettings.challengesVersion;

    protected override CatalogueMessages Messages { get; } = new(
        EmptyFile: "Invalid challenge values",
        WrongVersion: "Can't read challenge version",
        NoVersion: "no challenge version found",
        InvalidRecord: "Invalid challenge",
        FetchError: "challenge json fetching error",
        GotUpdate: "CLOUD: got challenges update",
        UpToDate: "no challenge updates");

    public static ChallengeInfo? GetChallengeFromList(string key, List<ChallengeInfo> list) =>
        list.Find(challenge => challenge.key == key).OrLog("No challenge named: ", key);

    public static bool ListIncludesChallengeType(List<ChallengeInfo> list, ChallengeType type) =>
        list.Exists(challenge => challenge.challengeType == type);

    public ChallengeInfo? GetChallenge(string key) => GetChallengeFromList(key, Records);

    public List<ChallengeInfo> GetChallenges() => Records;

    public void SetChallenges(List<ChallengeInfo> list) => Records = list;

    public List<ChallengeInfo> GetChallenges(IEnumerable<string>? keys) =>
        [.. (keys.OrLog("No challenges to get") ?? []).Select(GetChallenge).OfType<ChallengeInfo>()];

    /// <summary>The challenges of a type that a career level may draw.</summary>
    public List<ChallengeInfo> GetChallenges(ChallengeType type, int careerLevel) => Records.FindAll(challenge =>
        challenge.challengeType == type
        && challenge.active
        && challenge.minCareerLevel <= careerLevel
        && careerLevel <= challenge.maxCareerLevel);

    public bool CompletedChallenge(string challengeId) => PlayerDataManager.i.GetPlayer().CompletedChallenge(challengeId);

    /// <summary>The held multi-run challenge that is still to be completed.</summary>
    public ChallengeInfo? GetMultiRunChallenge() =>
        GetChallenges(PlayerDataManager.i.GetCurrentChallenges().Select(save => save.key))
            .Find(held => held.challengeType == ChallengeType.MultiRun && !CompletedChallenge(held.key));

    /// <summary>One key, or none. A challenge named among those to ignore is never drawn.</summary>
    public string[] GetNewMultiRunChallenge(int careerLevel, IEnumerable<string> ignoreChallenges)
    {
        Debugx.Log("getting new challenges", ignoreChallenges.Count(key => GetChallenge(key) is not null));
        List<ChallengeInfo> candidates = Candidates(careerLevel, ignoreChallenges, ChallengeType.MultiRun);
        return candidates.Count > 0 ? [Dice.Pick(candidates).key] : [];
    }

    /// <summary>The keys of a new path, mostly of one kind four times in five; null when there are too few.</summary>
    public string[]? GetNewChallengePaths(int careerLevel, IEnumerable<string> ignoreChallenges, int pathLength)
    {
        List<ChallengeInfo> pool = Candidates(careerLevel, ignoreChallenges, PathTypes);
        if (pool.Count < pathLength)
        {
            Debugx.Log("Not enough available challenges to make a path");
            return null;
        }

        ChallengeType? theme = Dice.Pick<ChallengeType?>([null, .. PathTypes]);
        var keys = new List<string>();
        while (keys.Count < pathLength)
        {
            List<ChallengeInfo> themed = pool.FindAll(challenge => challenge.challengeType == theme);
            ChallengeInfo drawn = Dice.Pick(themed.Count > 0 && Dice.Range(0, ThemeBreakOdds) != 0 ? themed : pool);
            pool.Remove(drawn);
            keys.Add(drawn.key);
        }
        return [.. keys];
    }

    protected override ChallengeInfo? ReadRecord(string key, Dictionary<string, object?>? values)
    {
        var challenge = new ChallengeInfo { key = key };
        challenge.SetFromDictionary(values ?? []);
        return challenge.IsValid() ? challenge : null;
    }

    protected override void OnLoaded() => loadedChallengesEvent?.Invoke(Records);

    private List<ChallengeInfo> Candidates(int careerLevel, IEnumerable<string> ignored, params ChallengeType[] types) =>
        [.. types.SelectMany(type => GetChallenges(type, careerLevel)).Except(GetChallenges(ignored))];
}
