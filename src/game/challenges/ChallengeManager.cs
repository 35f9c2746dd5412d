using Talvora.Engine.Audio;
using Talvora.Game.Online.Ghosts;

namespace Talvora.Game.Challenges;

/// <summary>The judge of the current run: play reports its <see cref="Stats"/> here.</summary>
public sealed partial class ChallengeManager : SingletonScript<ChallengeManager>
{
    /// <summary>The progress of the run's challenge, after every report.</summary>
    public static event Action<ChallengeInfo, int>? updateChallengeEvent;

    public static event Action<ChallengeInfo>? completedChallengeEvent { add { } remove { } }
    public static event Action<EventInfo, int>? updateEventChallengeEvent { add { } remove { } }
    public static event Action<EventInfo>? completedEventChallengeEvent { add { } remove { } }

    public AudioClip? increaseChallengeScoreClip;

    public ChallengeInfo? CurrentChallenge { get; private set; }
    public EventInfo? CurrentEventChallenge { get; private set; }
    public PlayerChallengeInfo? CurrentPlayerChallenge { get; private set; }
    public int EventScore { get; private set; }
    public int ChallengeScore { get; private set; }

    public void SetChallenge(ChallengeInfo? challenge) => CurrentChallenge = challenge;

    public bool HasChallengeTarget(string targetType) => CurrentChallenge?.targetType == targetType;

    /// <summary>Adds a value to the run's count of a stat, or replaces that count.</summary>
    public void LogEvent(string ach, int score, bool accumulateScore)
    {
        if (CurrentChallenge is not { } challenge)
            return;

        if (ach == challenge.targetType)
            ChallengeScore = accumulateScore ? ChallengeScore + score : score;
        updateChallengeEvent?.Invoke(challenge, ChallengeScore);
    }
}
