using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;

namespace Talvora.Game.Progression.Record;

// The held multi-run challenge and challenge paths.
public sealed partial class PlayerDataManager
{
    private const string NoMultiRun = "Can't find MR challenge";

    public static bool ContainsChallenge(string name, IEnumerable<string>? list) => list?.Contains(name) == true;

    public static bool ContainsMultiRunChallenge(IEnumerable<string> list) =>
        list.Any(key => ChallengeInfoManager.i.GetChallenge(key)?.challengeType == ChallengeType.MultiRun);

    public List<ChallengeSave> GetCurrentChallenges() =>
        [.. GetPlayer().CurrentChallenges.Select(text => new ChallengeSave(text)).Where(save => save.IsValid())];

    public List<ChallengePathSave> GetCurrentChallengePaths() =>
        [.. GetPlayer().CurrentChallengePaths.Select(text => new ChallengePathSave(text)).Where(save => save.IsValid())];

    public ChallengePathSave? GetActiveChallengePath(string name) => GetCurrentChallengePaths()
        .Find(path => path.challengePathName == name).OrLog("Couldn't find active challenge path", name);

    public bool HasMultiRunChallenge() => ContainsMultiRunChallenge(GetCurrentChallenges().Select(save => save.key));

    public int GetChallengeMultiRunProgress(string key) =>
        GetCurrentChallenges().Find(save => save.key == key).OrLog(NoMultiRun, key)?.progress ?? 0;

    /// <summary>The progress as a share of the target.</summary>
    public float GetChallengeMultiRunCompletionAmount(string key) =>
        TargetOf(key) is > 0 and int target ? (float)GetChallengeMultiRunProgress(key) / target : 0f;

    public int GetPointsLeftForMultiRunChallenge(string key) =>
        Mathfx.ClampZero(TargetOf(key) - GetChallengeMultiRunProgress(key));

    /// <summary>It reaches the disk with the next save.</summary>
    public void SetMultiRunChallengeProgress(string key, int progress)
    {
        List<ChallengeSave> held = GetCurrentChallenges();
        if (held.Find(save => save.key == key).OrLog(NoMultiRun, key) is null)
            return;

        held.FindAll(save => save.key == key).ForEach(save => save.progress = progress);
        // Only new progress, not new challenges: the judge stores it at the end of every run just after recording the
        // run's win, and clearing the completed keys here would forget that win, and a won multi-run challenge, at once.
        GetPlayer().UpdateChallenges(held.Select(save => save.ToString()));
    }

    private static int TargetOf(string key) => ChallengeInfoManager.i.GetChallenge(key).OrLog(NoMultiRun, key)?.score ?? 0;
}
