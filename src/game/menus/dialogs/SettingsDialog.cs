using System.Text.Json;
using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.Notifications;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>Music, picture quality, steering, turn sensitivity, notifications and a mail to support.</summary>
public sealed class SettingsDialog : Dialog
{
    public const string SupportSubject = "Talvora Support";

    private const string SupportBody =
        "\n\n\n== FOR THE SUPPORT TEAM ==\nplatform={0}\nauthId={1}\ncloudId={2}\nbucket={3}\nversion={4}";

    /// <summary>How far the slider must move before its word appears.</summary>
    private const float SensitivityShowThreshold = 0.03f;

    public Toggle musicToggle = null!;
    public Toggle touchControlsToggle = null!;
    public Toggle notificationsToggle = null!;

    /// <summary>On when the pictures are drawn simply.</summary>
    public Toggle highQualityToggle = null!;
    public Slider turnSensitivitySlider = null!;
    public SceneObject[] debugButtons = [];
    public Label turnSensitivityText = null!;

    /// <summary>Whether the player is signed in, and as whom.</summary>
    public Label? accountText;
    public SceneObject? highQualityGO;

    /// <summary>Where the support mail goes; empty sends none.</summary>
    public string supportAddress = "";

    public float startTurnSensitivity;

    public static string SensitivityWord(float value) => value > 0.7f ? "High" : value < 0.3f ? "Low" : "Medium";

    public override void Show()
    {
        base.Show();
        foreach (SceneObject button in debugButtons)
            button.SetActive(false);
        turnSensitivityText.Enabled = false;
        if (accountText is not null)
            accountText.Text = AccountLine();
        if (QualityManager.i.CanSimpleQuality())
            highQualityGO?.SetActive(true);
    }

    /// <summary>The settings' line on the account.</summary>
    public static string AccountLine() => Cloud.Optional switch
    {
        { LoggedIn: true } when GameServices.AccountChanged =>
            $"Signed in as {AuthManager.Optional?.Alias}: this install's account file changed since the last launch.",
        { LoggedIn: true } => $"Signed in as {AuthManager.Optional?.Alias}",
        { SignInRefused: true } => "The server refused this account. Your progress stays on this computer.",
        { SignInFailed: true } => "The server could not sign this account in. Your progress stays on this computer.",
        _ => "Not signed in",
    };

    public override void Hide()
    {
        MainMenuScreen.Optional?.Show(true);
        base.Hide();
    }

    public void DonePressed()
    {
        PlayMainButton();
        SettingsManager.i.SetTurnSensitivity(turnSensitivitySlider.Value);
        GameAnalytics.LeaveSettingsEvent();
        Hide();
    }

    /// <summary>Escape leaves the settings as their done button does.</summary>
    protected override void OnFrame()
    {
        if (visible && Input.Of(Key.Escape).Pressed)
            DonePressed();
    }

    public void MusicToggled(bool toggle)
    {
        if (!visible)
            return;

        MusicManager.i.PlayMusic = toggle;
        if (toggle)
            MusicManager.i.PlayTitleMusic();
        else
            MusicManager.i.StopMusic();
        PlayToggle(toggle);
    }

    public void TouchInputToggled(bool toggle)
    {
        if (!visible)
            return;

        SettingsManager.i.SetAccelerometerInput(!toggle);
        PlayToggle(toggle);
    }

    /// <summary>The switch means simple pictures, so turning it on sounds like turning something off.</summary>
    public void HighQualityToggled(bool toggle)
    {
        if (!visible)
            return;

        QualityManager.i.SetSimpleQuality(toggle);
        PlayToggle(!toggle);
    }

    public void NotificationsToggled(bool toggle)
    {
        if (!visible)
            return;

        if (PushRewardManager.Optional is { } push)
            push.ScheduleNotifications = toggle;
        PlayToggle(toggle);
        if (toggle)
            NotificationScheduler.Optional?.Register();
    }

    public void ContactSupportPressed()
    {
        if (supportAddress.Length > 0)
            Email.Send(supportAddress, SupportSubject, SupportMailBody());
        PlayMainButton();
    }

    public static string SupportMailBody() => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        SupportBody,
        Utilityx.CurrentPlatformName(),
        AuthManager.Optional?.UserId ?? "",
        Cloud.Optional?.PlayerSignature ?? "",
        Cloud.Optional?.Bucket() ?? "",
        Device.AppVersion);

    /// <summary>
    /// A JSON object laid out for reading: one entry a line, every key and value as quoted text, and the pairs of an
    /// object inside it on that object's line. Anything but an object gives an empty text.
    /// </summary>
    public static string FormatJSON(string json)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return "";

            IEnumerable<string> entries = document.RootElement.EnumerateObject().Select(entry =>
                entry.Value.ValueKind == JsonValueKind.Object
                    ? $"{Quoted(entry.Name)}: {{{string.Join(", ", entry.Value.EnumerateObject().Select(Pair))}}}"
                    : Pair(entry));
            return "{\n" + string.Join(",\n", entries) + "\n}";
        }
        catch (JsonException)
        {
            return "";
        }

        static string Pair(JsonProperty pair) => $"{Quoted(pair.Name)}: {Quoted(Text(pair.Value))}";

        static string Text(JsonElement value) =>
            value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();

        static string Quoted(string text) => JsonSerializer.Serialize(text);
    }

    public void ResetMapPressed()
    {
        PlayerDataManager.i.RenewMapChallenges(reset: true);
        PlayMainButton();
    }

    public void LevelUpPressed()
    {
        var player = PlayerDataManager.i.GetPlayer();
        player.SetCareerLevel(player.CareerLevel + 1, 0);
    }

    /// <summary>Starts the first run afresh, with none of the goals of the last run carried into it.</summary>
    public void TutorialPressed()
    {
        PlayMainButton();
        GameSetup setup = GameSetup.i;
        (setup.LevelFilePath, setup.GameType) = ("", GameType.Tutorial);
        (setup.Challenge, setup.PlayerChallenge, setup.GhostChallenge) = (null, null, null);
        (setup.ChallengePath, setup.MultiRunChallenge, setup.EventChallenge) = ("", null, null);
        visible = DialogManager.visible = false;
        Scenes.Load(SceneNames.Game);
    }

    /// <summary>The switches show what is stored; their handlers stay quiet until the dialog is shown.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        musicToggle.IsOn = MusicManager.i.PlayMusic;
        touchControlsToggle.IsOn = !SettingsManager.i.UseAccelerometerInput;
        notificationsToggle.IsOn = PushRewardManager.Optional?.ScheduleNotifications == true;
        // The player's choice, not the quality level: the level is never above normal, so a switch read from it
        // would always claim simple pictures.
        highQualityToggle.IsOn = QualityManager.i.SimpleQuality;
        turnSensitivitySlider.Value = SettingsManager.i.TurnSensitivity;
        startTurnSensitivity = turnSensitivitySlider.Value;
    }

    protected override void OnPhysicsStep()
    {
        float value = turnSensitivitySlider.Value;
        if (!turnSensitivityText.Enabled && MathF.Abs(startTurnSensitivity - value) > SensitivityShowThreshold)
            turnSensitivityText.Enabled = true;
        turnSensitivityText.Text = SensitivityWord(value);
    }

    private static void PlayMainButton() => AudioManager.i.PlayClip(UIManager.i.mainButtonClip);

    private static void PlayToggle(bool on) =>
        AudioManager.i.PlayClip(on ? UIManager.i.toggleOnClip : UIManager.i.toggleOffClip);
}
