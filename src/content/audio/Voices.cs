/*
 * Builds one voice bank for each character when the class is first used, and shares those banks in
 * three ways. Register offers each under its resource name, SlimBanks cuts them down to their
 * cheers, and Clips strings their sounds together.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Framework.Audio;

namespace Talvora.Content.Audio;

/// <summary>The voice banks of the six characters.</summary>
public static class Voices
{
    /// <summary>The women come first, because "Female1" contains "male1".</summary>
    public static readonly CharacterVO[] Banks =
        [Bank("Female1"), Bank("Female2"), Bank("Female3"), Bank("Male1"), Bank("Male2"), Bank("Male3")];

    /// <summary>Each character's own cheers, then a woman's and a man's for any other key.</summary>
    public static CharacterSlimVO[] SlimBanks =>
    [
        .. Banks.Select(bank => Slim(bank.id, bank)),
        Slim("Female", Banks[0]),
        Slim("Male", Banks[^1]),
    ];

    /// <summary>
    /// Gives 15 clips a bank, 90 in all. A new kind of line must be added here as well as in Bank,
    /// or it will be missing from this sequence.
    /// </summary>
    internal static IEnumerable<AudioClip> Clips => Banks.SelectMany(bank => (AudioClip[])
    [
        .. bank.cheerClips, .. bank.bigCheerClips, .. bank.painClips, .. bank.gibberishClips,
        .. bank.crashFlyClips, .. bank.idleClips, .. bank.startGameClips, .. bank.playAgainClips,
    ]);

    public static void Register()
    {
        foreach (var bank in Banks)
        {
            // The factory hands back the bank already built, so a change made to it shows wherever
            // it is used.
            Resources.Register(CharacterVO.ResourceFolder + bank.id, () => bank);
        }
    }

    private static CharacterSlimVO Slim(string id, CharacterVO bank) => new() { id = id, cheerClips = bank.cheerClips };

    private static CharacterVO Bank(string id)
    {
        string folder = $"voices/{id.ToLowerInvariant()}";
        return new CharacterVO
        {
            id = id,
            cheerClips = Lines("cheer", 4),
            bigCheerClips = Lines("big-cheer", 3),
            painClips = Lines("pain", 3),
            gibberishClips = Lines("gibberish", 1),
            crashFlyClips = Lines("crash-fly", 1),
            idleClips = Lines("idle", 1),
            startGameClips = Lines("start", 1),
            playAgainClips = Lines("again", 1),
        };

        // Takes count from 1: four cheers for "Male1" run from voices/male1/cheer-1 to cheer-4.
        AudioClip[] Lines(string kind, int count) =>
            [.. Enumerable.Range(1, count).Select(take => Sounds.File($"{folder}/{kind}-{take}"))];
    }
}
