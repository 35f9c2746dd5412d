using Talvora.Engine.Hosting;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Run;

/// <summary>
/// Compares the game's version with the newest one that the back end announces, once the remote settings have
/// arrived, and tells its listeners: the catalogues ask for newer content only when the game is up to date.
/// </summary>
public sealed class UpdateManager : SingletonScript<UpdateManager>
{
    public const string VersionSetting = "CurrentGameVersion";

    /// <summary>This build's number, as the back end counts versions.</summary>
    public int gameVersion = 100;

    public string message = "Zoom over and get the latest update for the latest challenges and events!";

    /// <summary>The app's page in the store, where the update prompt sends the player.</summary>
    public string appStoreLink = "";

    public VersionStatus status = VersionStatus.Unknown;
    public bool hasSeenMessage;
    public bool hasCheckedVersion;

    /// <summary>Raised once, when the check is done.</summary>
    public static event Action<VersionStatus>? checkedVersionEvent;

    /// <summary>Tells the listeners a result without a check, as a test of theirs does.</summary>
    public static void Announce(VersionStatus result) => checkedVersionEvent?.Invoke(result);

    /// <summary>
    /// Only the first check made with the remote settings counts. The cloud also announces its start, before any
    /// setting has come, and a check then would only ever compare the game with itself.
    /// </summary>
    public void CheckVersion()
    {
        if (hasCheckedVersion || Cloud.Optional is not { ConnectionStatus: CloudStatus.ConnectedToServer } cloud)
            return;

        long remote = cloud.GetRemoteConfigLong(VersionSetting, gameVersion);
        if (gameVersion < remote)
        {
            status = VersionStatus.Previous;
            Debugx.Log("GAME IS OUT OF DATE", gameVersion, remote);
        }
        else if (remote > 0)
        {
            status = VersionStatus.Latest;
        }

        hasCheckedVersion = true;
        checkedVersionEvent?.Invoke(status);
    }

    public void ShowMessage()
    {
        if (status != VersionStatus.Previous || hasSeenMessage)
            return;

        Dialog prompt = DialogManager.i.ShowOneButtonDialog("Update Now!", message, "Update");
        prompt.SetEvent(0, SceneObject, nameof(OpenAppStore));
        hasSeenMessage = true;
    }

    public void OpenAppStore() => Device.OpenLink(appStoreLink);

    protected override void OnEnable() => Cloud.connectedToServerEvent += CheckVersion;

    protected override void OnDisable() => Cloud.connectedToServerEvent -= CheckVersion;

    protected override void OnFirstFrame() => CheckVersion();
}
