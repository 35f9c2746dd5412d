/*
 * Checks which parts of the interface a run shows, given its game mode and challenge. Each case
 * puts the same challenge into both GameSetup and a ChallengeManager, then asks the UIManager
 * about four panels.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Run;

namespace Talvora.Game.Tests.Framework.Audio;

public sealed class PanelRuleTests
{
    [Theory]
    [InlineData(GameType.Arcade, null, null, "score headers tricks")]
    [InlineData(GameType.ChallengeFlags, ChallengeType.Flags, "FLAGS", "score tricks challenge")]
    [InlineData(GameType.PvP, ChallengeType.Player, "SCORE", "headers tricks")]
    [InlineData(GameType.Tutorial, ChallengeType.Tutorial, "JUMP", "headers")]
    [InlineData(GameType.Tutorial, ChallengeType.Tutorial, "POINTS", "headers tricks")]
    public void A_run_shows_the_panels_of_its_mode(GameType mode, ChallengeType? kind, string? target, string panels)
    {
        using var host = new TestHost();
        var ui = SceneObject.Create("Interface").Add<UIManager>();
        var challenge = kind is null ? null : new ChallengeInfo { challengeType = kind.Value, targetType = target! };
        GameSetup.i.Challenge = challenge;
        SceneObject.Create("Judge").Add<ChallengeManager>().SetChallenge(challenge);

        (string Name, bool Shown)[] all =
        [
            ("score", ui.ShouldShowScoreUI(mode)), ("headers", ui.ShouldShowTrickHeaderUI(mode)),
            ("tricks", ui.ShouldShowTrickUI(mode)), ("challenge", ui.ShouldShowChallengeUI()),
        ];
        Assert.Equal(panels.Split(' '), all.Where(panel => panel.Shown).Select(panel => panel.Name));
    }
}
