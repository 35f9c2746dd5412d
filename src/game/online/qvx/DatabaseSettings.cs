namespace Talvora.Game.Online.QVX;

/// <summary>Every address of the back end. With no host they are all empty, and the game plays offline.</summary>
public sealed class DatabaseSettings(string host = "") : Asset
{
    /// <summary>The root under which every address below lies; the addresses of our own design are built from it.</summary>
    public string backendAddress = host.TrimEnd('/');

    public string playerAuthURL = Address(host, "playerAuth");
    public string playerAndroidAuthURL = Address(host, "playerAndroidAuth");
    public string editorDatabaseURL = Address(host, "database");
    public string updateFileURL = Address(host, "updateFile");
    public string getPlayerChallengeURL = Address(host, "getPlayerChallenge");
    public string storageURL = Address(host, "storage");
    public string selectRandomGhostURL = Address(host, "selectRandomGhost");
    public string shouldClientUploadURL = Address(host, "shouldClientUploadGhost");
    public string uploadGhostMetaURL = Address(host, "uploadGhostMetadata");
    public string ghostStorageURL = Address(host, "storage/Ghost Replays");
    public string analyticsURL = Address(host, "analytics");

    // The development server's addresses are kept for reference; the getters never return them.
    public bool useDevelopmentServer;
    public string devPlayerAuthURL = "";
    public string devPlayerAndroidAuthURL = "";
    public string devEditorDatabaseURL = "";
    public string devUpdateFileURL = "";
    public string devGetPlayerChallengeURL = "";
    public string devStorageURL = "";
    public string devSelectRandomGhostURL = "";
    public string devShouldClientUploadURL = "";
    public string devUploadGhostMetaURL = "";

    /// <summary>The platform's name as the back end knows it.</summary>
    public static string GetOS() => "Android";

    public string GetBackendAddress() => backendAddress;

    public string GetPlayerAuthURL() => playerAuthURL;

    public string GetPlayerAndroidAuthURL() => playerAndroidAuthURL;

    public string GetEditorDatabaseURL() => editorDatabaseURL;

    public string GetUpdateFileURL() => updateFileURL;

    public string GetPlayerChallengeURL() => getPlayerChallengeURL;

    public string GetStorageURL() => storageURL;

    public string GetSelectRandomGhostURL() => selectRandomGhostURL;

    public string GetShouldClientUploadURL() => shouldClientUploadURL;

    public string GetUploadGhostMetaURL() => uploadGhostMetaURL;

    public string GetAnalyticsURL() => analyticsURL;

    private static string Address(string host, string path) => host == "" ? "" : $"{host.TrimEnd('/')}/{path}";
}
