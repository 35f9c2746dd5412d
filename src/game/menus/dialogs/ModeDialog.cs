/*
 * Introduces a game mode and remembers in Preferences that it did. ShouldShow reads the mode's
 * stored mark; Show fills in picture and text, then sets that mark. Both find it through Key,
 * while Intro picks the words and the picture's index.
 */
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Run;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>Tells what a game mode asks of the player, the first time it is played.</summary>
public sealed class ModeDialog : SpecialDialog
{
    public const string ArcadeKey = "ShownArcadeIntro";
    public const string ChallengeKey = "ShownChallengeIntro";
    public const string FlagsKey = "ShownChallengeFlagsIntro";
    public const string ScoreKey = "ShownChallengeScoreIntro";
    public const string PvPKey = "ShownPvPIntro";

    /// <summary>By mode: 0 arcade, 1 challenge, 2 flags, 4 score, 5 a race; 3 is unused.</summary>
    public Sprite?[] headerSprites = [];
    public Image headerImage = null!;
    public Label bodyText = null!;

    /// <summary>
    /// A mode without a key, such as the tutorial, gives false; the others give true until Show
    /// stores 1.
    /// </summary>
    public static bool ShouldShow(GameType gt, ChallengeInfo? selectedChallenge) =>
        Key(gt, selectedChallenge is not null) is { } key && Preferences.GetInt(key) == 0;

    public void Show(GameType gt) => Open(beforeSlide: () =>
    {
        // Must agree with the challenge given to ShouldShow, or an arcade run marks the other of
        // its two keys.
        bool challenge = GameSetup.i.Challenge is not null;
        if (Intro(gt, challenge) is not var (header, body))
            return;

        // An index past the end of the array gives no picture instead of throwing.
        headerImage.Sprite = headerSprites.ElementAtOrDefault(header);
        bodyText.Text = body;
        // Key is not null here because it covers the same modes as Intro; a mode added to one must
        // be added to both.
        Preferences.SetInt(Key(gt, challenge)!, 1);
    });

    public void DonePressed()
    {
        PlayMainButton();
        Hide();
    }

    private static string? Key(GameType gt, bool challenge) => gt switch
    {
        GameType.Arcade => challenge ? ChallengeKey : ArcadeKey,
        GameType.ChallengeFlags => FlagsKey,
        GameType.ChallengeScore => ScoreKey,
        GameType.PvP => PvPKey,
        _ => null,
    };

    private static (int Header, string Body)? Intro(GameType gt, bool challenge) => gt switch
    {
        GameType.Arcade when challenge => (1, "Complete the target objective before crashing!"),
        GameType.Arcade => (0, "Score as many points as you can before crashing!"),
        GameType.ChallengeFlags => (2, "Pass through the target number of flags before crashing!"),
        GameType.ChallengeScore => (4, "Score at least the target score!"),
        GameType.PvP => (5, "Score more points then your opponent before the finish line!"),
        _ => null,
    };
}
