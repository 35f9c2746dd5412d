using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Talvora.Engine.Storage;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Online.Auth;
using Talvora.Game.Progression.Record;

namespace Talvora.Tools.Playing;

/// <summary>
/// What the player holds, as the running game has it, not as a file says: the currencies, experience and level, the
/// items, the outfit and board, the map box's stars, the install's account and its name, and every preference. One flat
/// object of JSON, so that two launches can be compared field by field.
/// </summary>
internal static class Holdings
{
    /// <summary>Field names of the preferences begin so; the rest are the record's and the account's.</summary>
    public const string PreferencePrefix = "preference ";

    /// <summary>Fields that the record holds, and so also a copy of the record that stands alone.</summary>
    public static readonly string[] RecordFields =
        ["coins", "diamonds", "experience", "level", "items", "outfit", "board", "mapBox"];

    /// <summary>
    /// Preferences that the game keeps about its own files rather than for the player: the fingerprints of the records
    /// it kept beside the save file, which it drops once one is put back, and the mark that it was; the panel of a
    /// level-up still to show, and which account it signed in with last.
    /// </summary>
    private static readonly string[] Bookkeeping =
        [.. PlayerDataManager.BookkeepingKeys, Game.Menus.Screens.LevelUpScreen.OwedKey, GameServices.AccountDigestKey];

    /// <summary>The tutorial's stage, a field that only moves on.</summary>
    public const string TutorialStage = "tutorialStage";

    private const string TutorialStepKey = "TutorialStep";

    private static readonly string[] TutorialStageKeys = [TutorialStepKey, TutorialStepKey + "check"];

    /// <summary>Hex digits of the account's secret's digest: enough to tell a changed secret, nothing to sign in with.</summary>
    private const int SecretDigits = 12;

    /// <summary>Null before the game has loaded the record.</summary>
    public static JsonObject? Now()
    {
        if (PlayerDataManager.Optional is not { } records)
            return null;

        PlayerSave save = records.GetPlayer();
        var now = new JsonObject
        {
            ["coins"] = save.Currency1,
            ["diamonds"] = save.Currency2,
            ["experience"] = Ledger.TotalExperience,
            ["level"] = save.CareerLevel,
            ["items"] = new JsonArray([.. save.UnlockedItems.Order(StringComparer.Ordinal).Select(item => (JsonNode)item)]),
            ["outfit"] = save.SelectedCharacter,
            ["board"] = save.SelectedSnowboard,
            ["mapBox"] = save.MapRewardBoxProgress,
        };

        // The record writes the player's name but never reads it back: the account's file keeps it, and the game
        // makes that file once and reads it at each sign-in.
        if (Account() is { } account)
        {
            now["account"] = account.Id;
            now["name"] = account.Name;
            now["accountSecret"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(account.Secret)))[..SecretDigits];
        }
        foreach (var (key, value) in Preferences.Described())
        {
            if (!Bookkeeping.Contains(key) && !TutorialStageKeys.Contains(key))
                now[PreferencePrefix + key] = value;
        }

        // As the game reads it, check and all: a launch may find it further on than it was shown, caught up from the
        // record, and never further back.
        now[TutorialStage] = PlayerPrefsx.GetInt(TutorialStepKey);
        return now;
    }

    /// <summary>The account as its file holds it; null while there is none, or none that can be read.</summary>
    private static (string Id, string Name, string Secret)? Account()
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllBytes(Folders.InData(GameServicesAccount.FileName)));
            string Text(string key) => file.RootElement.TryGetProperty(key, out var value) ? value.GetString() ?? "" : "";
            return (Text("playerId"), Text("displayName"), Text("secret"));
        }
        catch (Exception missing) when (missing is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
