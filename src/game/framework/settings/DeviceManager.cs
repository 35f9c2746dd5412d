using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;

namespace Talvora.Game.Framework.Settings;

/// <summary>Keeps the screen awake, and marks that no run has been started since the launch.</summary>
public sealed class DeviceManager : SingletonScript<DeviceManager>
{
    public const string FirstRunOfSessionKey = "FirstRunOfSession";

    public DebugSettings? debugSettings;
    public bool simulateIPad;
    public bool debugMuteAudio;

    public bool IsiPad() => false;

    public string OSVersion()
    {
        Log.Info(Device.OperatingSystem);
        return Device.OperatingSystem;
    }

    protected override void OnCreate() => Device.KeepScreenAwake = true;

    protected override void OnFirstFrame() => Preferences.SetInt(FirstRunOfSessionKey, 0);
}
