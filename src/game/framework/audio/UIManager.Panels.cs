/*
 * Decides from the game type, or from the challenge set up for the run, whether a HUD panel
 * belongs in it; the answers are worked out at each call and nothing is stored.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Run;

namespace Talvora.Game.Framework.Audio;

// Which of the HUD's panels a run shows.
public sealed partial class UIManager
{
    /// <summary>
    /// Lists the exclusions, so a game type added to the enum shows the score by default.
    /// </summary>
    public bool ShouldShowScoreUI(GameType gameType) =>
        gameType is not (GameType.ChallengePlayer or GameType.PvP or GameType.Tutorial);

    public bool ShouldShowComboUI(GameType gameType) => gameType is not (GameType.ChallengeFlags or GameType.Tutorial);

    public bool ShouldShowTrickHeaderUI(GameType gameType) => gameType != GameType.ChallengeFlags;

    /// <summary>The tutorial lists tricks only while it asks for points.</summary>
    public bool ShouldShowTrickUI(GameType gameType) =>
        gameType != GameType.Tutorial || ChallengeManager.i.CurrentChallenge?.targetType is "SCORE" or "POINTS";

    /// <summary>
    /// Without a challenge this is false, because the property pattern does not match null.
    /// </summary>
    public bool ShouldShowChallengeUI() =>
        GameSetup.i.Challenge is { challengeType: not (ChallengeType.Tutorial or ChallengeType.Player) };

    public bool ShouldShowEventUI() => GameSetup.i.EventChallenge is not null;
}
