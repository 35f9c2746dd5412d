using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX.Services;

namespace Talvora.Game.Online.QVX;

/// <summary>Whether the remote settings have arrived.</summary>
public enum CloudStatus
{
    Offline = 0,
    ConnectedToServer = 1,
}

/// <summary>
/// The game's one link to its back end: starts the services, fetches the remote settings, signs the player in with
/// the game services' code and renews that sign-in, and tells the game through three events. It also keeps the
/// settings that the catalogues and the ghost exchange read.
/// </summary>
public sealed partial class Cloud : SingletonScript<Cloud>
{
    public VastelSettings vastelSettings = new();
    public DebugSettings debugSettings = new();
    public DatabaseSettings databaseSettings = new();

    /// <summary>The game-services id with which a sign-in from the editor would go.</summary>
    public string editorPlayerSignature = "editor";

    /// <summary>The app's package id; only the other phone platform's sign-in sends it.</summary>
    public string bundleId = "com.talvora.game";

    /// <summary>The remote settings are fetched afresh only when the kept copy is older than this.</summary>
    public TimeSpan remoteConfigTimeSpan = TimeSpan.FromHours(1);

    private CloudServices? services;

    /// <summary>The services, once the start-up has found them available.</summary>
    private CloudAuth? auth;

    /// <summary>The user as <see cref="AuthStateChanged"/> last saw it.</summary>
    private string? user;

    private CloudStatus status = CloudStatus.Offline;

    /// <summary>Set by the dependency check's completion, whatever it found.</summary>
    private volatile bool doneStartingUp;

    private DependencyStatus dependencyStatus = DependencyStatus.Unavailable;

    /// <summary>Once the remote settings have arrived; it never goes back.</summary>
    public CloudStatus ConnectionStatus => status;

    public bool DoneStartingUp => doneStartingUp;

    /// <summary>The client of the back end's services; null until the start-up has made it.</summary>
    public CloudServices? Services => services;

    public static DateTime GetCurrentTime() => Clock.Now;

    public static DateTime GetCurrentUniversalTime() => Clock.UtcNow;

    /// <summary>The cloud services' own id of the signed-in user; empty before.</summary>
    public string UserId() => auth?.CurrentUserId ?? "";

    protected override void OnFirstFrame() => StartRoutine(StartUp());

    protected override void OnPhysicsStep() => RenewOldToken();

    protected override void OnDestroy()
    {
        if (auth is not null)
            auth.StateChanged -= AuthStateChanged;
    }

    private IEnumerator<Wait> StartUp()
    {
        dependencyStatus = DependencyStatus.Unavailable;
        CloudServices.CheckDependencies(found =>
        {
            dependencyStatus = found;
            doneStartingUp = true;
        });
        yield return Wait.Until(() => doneStartingUp);

        if (dependencyStatus != DependencyStatus.Available)
            Log.Error($"The cloud services could not start: their dependencies are {dependencyStatus}.");
        else
            InitializeCloudServices();

        connectedToServerEvent?.Invoke();
        StartRoutine(UpdateAllHelper());
    }

    private void InitializeCloudServices()
    {
        services ??= new CloudServices(databaseSettings.GetBackendAddress(), Folders.Data);
        services.RemoteConfig.FetchAsync(remoteConfigTimeSpan, FetchRemoteConfig);
        auth = services.Auth;
        auth.StateChanged += AuthStateChanged;
    }

    private void AuthStateChanged()
    {
        string? now = auth?.CurrentUserId;
        if (now == user)
            return;

        Debugx.Log(now is null ? "CLOUD: Signed out " + user : "CLOUD: Signed in " + now);
        user = now;
    }
}
