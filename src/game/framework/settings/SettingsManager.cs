/*
 * Holds the settings in fields that the getters read, so the stored values are needed just once,
 * in OnCreate. The setters change the field and the stored value together. A field written
 * directly is not saved.
 */
using Talvora.Engine.Storage;

namespace Talvora.Game.Framework.Settings;

/// <summary>The player's control and notification settings, read once and written through on each change.</summary>
public sealed class SettingsManager : SingletonScript<SettingsManager>
{
    private const string AccelerometerKey = "AccelerometerInput";
    private const string SensitivityKey = "TurnSensitivity";
    private const string NotificationsKey = "UseNotifications";

    public bool accelerometerInput = true;
    public float turnSensitivity = 0.5f;
    public bool notificationsEnabled = true;

    /// <summary>Tilt steering; otherwise a dragged finger steers.</summary>
    public bool UseAccelerometerInput => accelerometerInput;

    /// <summary>Of drag steering, 0..1.</summary>
    public float TurnSensitivity => turnSensitivity;

    public bool UseNotifications => notificationsEnabled;

    public void SetAccelerometerInput(bool on) => Switch(ref accelerometerInput, on, AccelerometerKey);

    public void SetNotifications(bool on) => Switch(ref notificationsEnabled, on, NotificationsKey);

    public void SetTurnSensitivity(float value)
    {
        turnSensitivity = value;
        Preferences.SetFloat(SensitivityKey, value);
    }

    protected override void OnCreate()
    {
        // The second argument stands in for a missing key, so tilt steering is on until the player
        // turns it off.
        accelerometerInput = Preferences.GetInt(AccelerometerKey, 1) == 1;
        // The field's value before loading, 0.5 unless changed, serves as the default.
        turnSensitivity = Preferences.GetFloat(SensitivityKey, turnSensitivity);
        notificationsEnabled = Preferences.GetInt(NotificationsKey, 1) == 1;
    }

    private static void Switch(ref bool setting, bool on, string key)
    {
        // An unchanged value skips the write, which is right as long as the field and the stored
        // value agree.
        if (setting == on)
            return;

        setting = on;
        Preferences.SetInt(key, on ? 1 : 0);
    }
}
