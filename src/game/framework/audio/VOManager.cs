/*
 * Turns a character key into a voice bank, picks a clip of the requested type from it and hands
 * that to AudioManager. The shorter overloads of GetClip, Play and PlayAtPosition fill in the
 * selected character, then its bank, and end in the overload that takes a CharacterVO. Full banks
 * are loaded on demand and cached by key; the call that loads one returns null, so a character
 * must be asked for once before its lines can play. Slim banks come from a preset array and bypass
 * that cache.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Framework.Audio;

/// <summary>Finds the characters' voice banks and plays lines from them.</summary>
public sealed class VOManager : SingletonScript<VOManager>
{
    private const string NoBank = "Can't play VO, vobank is null";

    /// <summary>Searched in order and by substring, so "Female" must come before "Male".</summary>
    public CharacterSlimVO[] slimVO = [];

    /// <summary>
    /// A null value records a load that found nothing, so that key is not loaded again while it
    /// stays here.
    /// </summary>
    private readonly Dictionary<string, CharacterVO?> characterVO = [];

    public enum Type
    {
        Cheer,
        CheerBig,
        Pain,
        Gibberish,
        CrashFly,
        MenuIdle,
        MenuIdleFunny,
        GameStart,
        PlayAgain,
    }

    /// <summary>
    /// Asked of PlayerDataManager at each call, so after a change of character the next line may
    /// meet a bank that is not loaded yet.
    /// </summary>
    public string? GetCharacterName() => new ConfiguredItem(PlayerDataManager.i.GetSelectedCharacter()).PrimaryItem;

    /// <summary>The first call for a character only loads its bank and gives null; callers preload with it.</summary>
    public CharacterVO? VOForCharacter(string? characterID)
    {
        if (characterID is null)
        {
            return null;
        }

        if (characterVO.TryGetValue(characterID, out var cached))
        {
            return cached;
        }

        var bank = Resources.Load<CharacterVO>(CharacterVO.ResourceFolder + characterID);
        characterVO[characterID] = bank;
        Debugx.Log($"Loaded audio {bank?.id}");
        return null;
    }

    /// <summary>
    /// Called for its side effect: the result is dropped and the bank stays in the cache.
    /// </summary>
    public void SetCharacter() => VOForCharacter(GetCharacterName());

    /// <summary>
    /// After this the next request loads the bank again, and so returns null once more.
    /// </summary>
    public void RemoveCharacterVO(string characterID) => characterVO.Remove(characterID);

    public CharacterSlimVO? SlimVOForCharacter(string characterID)
    {
        // Ignoring case is what makes the order matter: "Female" contains "male", so a "Male" bank
        // placed first would take it.
        var bank = Array.Find(slimVO, slim => characterID.Contains(slim.id, StringComparison.OrdinalIgnoreCase));
        if (bank is null)
        {
            Debugx.Log($"Couldn't find slim VO {characterID}");
        }

        return bank;
    }

    public AudioClip? GetClip(Type type) => GetClip(type, GetCharacterName());

    public AudioClip? GetClip(Type type, string? characterName) => GetClip(type, VOForCharacter(characterName));

    public AudioClip? GetClip(Type type, CharacterVO? voBank)
    {
        if (voBank is null)
        {
            Debugx.Log(NoBank);
            return null;
        }

        // A type without an arm, such as MenuIdleFunny, passes null on to AnyOf.
        return AudioManager.AnyOf(type switch
        {
            Type.Cheer => voBank.cheerClips,
            Type.CheerBig => voBank.bigCheerClips,
            Type.Pain => voBank.painClips,
            Type.Gibberish => voBank.gibberishClips,
            Type.CrashFly => voBank.crashFlyClips,
            Type.MenuIdle => voBank.idleClips,
            Type.GameStart => voBank.startGameClips,
            Type.PlayAgain => voBank.playAgainClips,
            _ => null,
        });
    }

    public AudioSource? Play(Type type, float volume, float pitch) => Play(type, GetCharacterName(), volume, pitch);

    public AudioSource? Play(Type type, string? characterName, float volume, float pitch) =>
        Play(type, VOForCharacter(characterName), volume, pitch);

    /// <summary>
    /// A null bank ends here, before GetClip, so nothing is logged and callers must expect a null
    /// source.
    /// </summary>
    public AudioSource? Play(Type type, CharacterVO? voBank, float volume, float pitch) =>
        voBank is null ? null : AudioManager.i.PlayClip(GetClip(type, voBank), volume, pitch).AudioSource;

    public AudioSource? PlayAtPosition(Type type, Vector3 pos, float volume, float pitch) =>
        PlayAtPosition(type, GetCharacterName(), pos, volume, pitch);

    public AudioSource? PlayAtPosition(Type type, string? characterName, Vector3 pos, float volume, float pitch) =>
        PlayAtPosition(type, VOForCharacter(characterName), pos, volume, pitch);

    public AudioSource? PlayAtPosition(Type type, CharacterVO? voBank, Vector3 pos, float volume, float pitch) =>
        voBank is null
            ? null
            : AudioManager.i.PlayClipAtPosition(GetClip(type, voBank), pos, volume, pitch).AudioSource;

    /// <summary>Plays a cheer whatever the type: slim banks hold nothing else.</summary>
    public AudioSource? PlaySlim(Type type, string characterName, float volume, float pitch)
    {
        if (SlimVOForCharacter(characterName) is not { } bank)
        {
            Debugx.Log($"{NoBank} {characterName}");
            return null;
        }

        return AudioManager.i.PlayClip(bank.cheerClips, volume, pitch).AudioSource;
    }

    /// <summary>
    /// Preloads the selected character, whose first line would otherwise be spent on loading the
    /// bank.
    /// </summary>
    protected override void OnFirstFrame() => SetCharacter();
}
