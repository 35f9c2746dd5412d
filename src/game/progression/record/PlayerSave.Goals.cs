using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Saves;

namespace Talvora.Game.Progression.Record;

// The challenges, paths and events that the player holds, each as the text of its save.
public sealed partial class PlayerSave
{
    /// <summary>For <see cref="CompleteChallengePathChallenge"/>: whichever step the path is at.</summary>
    public const int CurrentStep = -1;

    public IReadOnlyList<string> CurrentChallenges { get; private set; } = [];

    /// <summary>The keys completed since <see cref="CurrentChallenges"/> was last replaced.</summary>
    public IReadOnlyList<string> CompletedChallenges { get; private set; } = [];

    public IReadOnlyList<string> CurrentChallengePaths { get; private set; } = [];
    public IReadOnlyList<string> CurrentEvents { get; private set; } = [];

    /// <summary>The automatic event that was started last.</summary>
    public string? LastEvent { get; private set; }

    /// <summary>Replaces the held challenges, and forgets which were completed.</summary>
    public void SetChallenges(IEnumerable<string> saves)
    {
        (CurrentChallenges, CompletedChallenges) = ([.. saves], []);
        Changed("currentChallenges", "completedChallenges");
    }

    /// <summary>Stores new progress of the same challenges.</summary>
    public void UpdateChallenges(IEnumerable<string> saves)
    {
        CurrentChallenges = [.. saves];
        Changed("currentChallenges");
    }

    public void CompleteChallenge(string key, ChallengeType type)
    {
        CompletedChallenges = [.. CompletedChallenges.Union([key])];
        Changed("completedChallenges");
    }

    public bool CompletedChallenge(string key) => CompletedChallenges.Contains(key);

    public void LoseChallenge(string key, ChallengeType type) => UpdateTime();

    public void SetChallengePaths(IEnumerable<string> saves)
    {
        CurrentChallengePaths = [.. saves];
        Changed("currentChallengePaths");
    }

    /// <summary>Moves a path on to the step after <paramref name="currentNum"/>.</summary>
    public void CompleteChallengePathChallenge(string pathName, int currentNum)
    {
        if (CurrentChallengePaths.Any(text => new ChallengePathSave(text).challengePathName == pathName))
            SetChallengePaths(CurrentChallengePaths.Select(Advanced));
        else
            Debugx.Log("Couldn't find challenge to advance", pathName);

        string Advanced(string text)
        {
            var path = new ChallengePathSave(text);
            if (path.challengePathName != pathName)
                return text;

            path.currentPos = (currentNum == CurrentStep ? path.currentPos : currentNum) + 1;
            return path.ToString();
        }
    }

    public void RemoveChallengePath(string pathName)
    {
        if (CurrentChallengePaths.Count > 0)
        {
            SetChallengePaths(CurrentChallengePaths.Select(text => new ChallengePathSave(text))
                .Where(path => path.challengePathName != pathName).Select(path => path.ToString()));
        }
    }

    public void SetEvents(IEnumerable<string> saves)
    {
        CurrentEvents = [.. saves];
        Changed("currentEvents");
    }

    public void SetLastEvent(string save)
    {
        LastEvent = save;
        Changed("lastEvent");
    }

    public void RemoveEvent(string key)
    {
        if (CurrentEvents.Count > 0)
        {
            SetEvents(CurrentEvents.Select(text => new EventSave(text))
                .Where(save => save.key != key).Select(save => save.ToString()));
        }
    }
}
