using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Progression.Record;

// Fresh challenges for the map: a multi-run challenge when none is held, and challenge paths until two are held.
public sealed partial class PlayerDataManager
{
    /// <summary>The paths that the map holds at once.</summary>
    public const int PathsHeld = 2;

    /// <summary>A path has so many challenges, the upper bound left out; and a point more for its reward.</summary>
    private static readonly RangeI PathChallenges = new(2, 5);

    /// <summary>Hours until a new path expires: short paths go sooner.</summary>
    private const int ShortPathHours = 6, LongPathHours = 12, LongPath = 4;

    /// <summary>The held challenges or paths have changed, and are saved.</summary>
    public static event Action? challengesUpdatedEvent;

    /// <summary>
    /// Brings the map's challenges, paths and events up to date: at launch and at the end of every run. A reset (the
    /// settings' map reset) throws the held ones away first and draws everything anew.
    /// </summary>
    public void RenewMapChallenges(bool reset = false)
    {
        if (reset)
        {
            PlayerSave p = GetPlayer();
            p.SetChallenges([]);
            p.SetChallengePaths([]);
            p.SetEvents([]);
            CheckForChallengePathUpdates(true);
            CheckForChallengeUpdates(true);
        }
        else
        {
            CheckForChallengeUpdates(false);
            CheckForChallengePathUpdates(false);
        }
        CheckForEventUpdates();
        if (reset)
            WorldMapManager.Optional?.UpdateMap(true);
    }

    /// <summary>Draws a multi-run challenge when none is held, or always when asked to reset.</summary>
    public void CheckForChallengeUpdates(bool reset)
    {
        if (RenewalMap() is not { } map)
            return;

        PlayerSave p = GetPlayer();
        if (reset || !HasMultiRunChallenge())
        {
            string[] held = [.. GetCurrentChallenges().Select(save => save.key)];
            string[] keys = ChallengeInfoManager.i.GetNewMultiRunChallenge(p.CareerLevel, held);
            string[] rewards = RewardManager.i.GetNewChallengeRewards(keys);
            int[] points = map.GetMapPoints(keys);
            var drawn = new List<string>();
            if (keys.Length > 0 && keys.Length == rewards.Length && keys.Length == points.Length)
            {
                for (int index = 0; index < keys.Length; index++)
                {
                    var save = new ChallengeSave(keys[index], rewards[index], points[index]);
                    if (save.IsValid())
                        drawn.Add(save.ToString());
                }
            }
            p.SetChallenges(drawn);
        }

        Debugx.Log("Refreshed map challenges", $"{p.CareerLevel} {reset}");
        SaveRenewal(p);
    }

    /// <summary>Drops the paths that have expired and draws new ones until two are held, or all anew when asked to.</summary>
    public void CheckForChallengePathUpdates(bool reset)
    {
        if (RenewalMap() is not { } map)
            return;

        PlayerSave p = GetPlayer();
        DateTime now = DateTimex.GetCurrentTimeUTC();
        var kept = new List<string>();
        if (!reset)
        {
            foreach (string text in p.CurrentChallengePaths)
            {
                var path = new ChallengePathSave(text);
                if (path.IsValid() && (!path.HasEndDateTime() || now < path.EndDateTime()))
                    kept.Add(text);
            }
        }
        if (kept.Count == PathsHeld && !reset)
            return;

        List<ChallengePathSave> keptPaths = [.. kept.Select(text => new ChallengePathSave(text))];
        List<string> usedRegions = [.. keptPaths.Select(path => map.mapPointsInfo.GetRegionForChallengePath(path.challengePathName))];
        List<string> usedChallenges = [.. keptPaths.SelectMany(path => path.challenges)];
        for (int attempt = kept.Count; attempt < PathsHeld; attempt++)
        {
            // A failed attempt is not repeated: the next renewal tries again.
            int count = PathChallenges.random;
            if (ChallengeInfoManager.i.GetNewChallengePaths(p.CareerLevel, usedChallenges, count) is not { Length: > 0 } keys)
                continue;

            string[] rewards = RewardManager.i.GetNewChallengeRewards(keys);
            string pathName = map.GetRandomChallengePath(usedRegions, keys.Length + 1);
            if (pathName == "")
                continue;

            var path = new ChallengePathSave
            {
                challengePathName = pathName,
                expirationTimeUTC = now.AddHours(count >= LongPath ? LongPathHours : ShortPathHours).ToStoredText(),
                challenges = keys,
                rewards = rewards,
            };
            if (!path.IsValid())
                continue;

            usedRegions.Add(map.mapPointsInfo.GetRegionForChallengePath(pathName));
            kept.Add(path.ToString());
            usedChallenges.AddRange(keys);
        }

        p.SetChallengePaths(kept);
        Debugx.Log("Refreshed challenge paths", $"{kept.Count} {reset}");
        SaveRenewal(p);
    }

    /// <summary>
    /// The map whose points new challenges are placed on; none before the tutorial's race is done, or where no scene
    /// shows a map (the intro), so that nothing is drawn there and the title renews when it opens.
    /// </summary>
    private static WorldMapManager? RenewalMap()
    {
        if (!TutorialState.i.IsCompleted(TutorialState.State.PlayerMatch))
            return null;
        return WorldMapManager.Optional.OrLog("No map to place new challenges on");
    }

    private void SaveRenewal(PlayerSave p)
    {
        // The second makes the record dirty, so that each renewal is saved and reaches the cloud.
        p.AddSecondsPlayed(1);
        SavePlayer(true);
        challengesUpdatedEvent?.Invoke();
    }
}
