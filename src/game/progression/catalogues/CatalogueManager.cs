using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Run;

namespace Talvora.Game.Progression.Catalogues;

/// <summary>
/// Keeps one JSON catalogue: reads the downloaded copy, or else the shipped one, and asks the back end for a newer
/// one once the game is known to be up to date.
/// </summary>
public abstract class CatalogueManager<TSelf, TRecord> : SingletonScript<TSelf>
    where TSelf : CatalogueManager<TSelf, TRecord>
    where TRecord : class
{
    private string currentFileMD5 = "";

    /// <summary>The local load has ended, with or without records.</summary>
    public bool LoadedLocal { get; private set; }

    /// <summary>The back end has been asked, whatever it answered.</summary>
    public bool CheckedForUpdates { get; private set; }

    /// <summary>The records in the document's order. Replaced whole by an update, never edited.</summary>
    protected List<TRecord> Records { get; set; } = [];

    /// <summary>The file's name without its extension; the back end knows it in lower case.</summary>
    protected abstract string FileName { get; }

    protected abstract int ExpectedVersion { get; }

    protected abstract CatalogueMessages Messages { get; }

    /// <summary>Whether the request for an update says which platform is asking.</summary>
    protected virtual bool NamesPlatform => true;

    /// <summary>
    /// Whether a local load whose file is missing ends without a word: not loaded, and no notice. A catalogue that the
    /// rest of the game asks before it builds on it keeps the default, so that a missing file still lets it go on.
    /// </summary>
    protected virtual bool StopsWithoutFile => false;

    private static bool ShippedFilesOnly => Cloud.i.debugSettings.loadLocalVastelFilesOnly;

    private string DownloadedPath => Folders.InData(FileName + ".qvs");

    private string ShippedPath => Folders.InAssets(FileName + ".json");

    /// <summary>Replaces the records with a document's, if it has the right version and at least one record.</summary>
    public bool LoadFromJson(string? json)
    {
        if (Json.Parse(json) is not Dictionary<string, object?> document || !HasExpectedVersion(document))
        {
            return false;
        }

        var records = new List<TRecord>();
        foreach (var (key, value) in document.Where(member => !IsVersionKey(member.Key)))
        {
            if (ReadRecord(key, value is Dictionary<string, object?> { Count: > 0 } map ? map : null) is { } record)
            {
                records.Add(record);
            }
            else
            {
                Debugx.Log(Messages.InvalidRecord, key, value);
            }
        }

        if (records.Count > 0)
        {
            Records = records;
        }

        return records.Count > 0;
    }

    /// <summary>Stores a document as the copy that the next launch reads first.</summary>
    public void SaveJson(string json)
    {
        try
        {
            SafeFile.Write(DownloadedPath, Encoding.UTF8.GetBytes(json));
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Debugx.Log("Can't save catalogue", FileName, error.Message);
        }
    }

    /// <summary>One record, or null to drop it. The values are null when the member is no filled object.</summary>
    protected abstract TRecord? ReadRecord(string key, Dictionary<string, object?>? values);

    /// <summary>Called when the local load has ended, and after each accepted update.</summary>
    protected virtual void OnLoaded()
    {
    }

    protected override void OnCreate() => LoadFromFile();

    protected override void OnEnable() => UpdateManager.checkedVersionEvent += OnCheckedVersion;

    protected override void OnDisable() => UpdateManager.checkedVersionEvent -= OnCheckedVersion;

    /// <summary>Asks the back end for a newer document.</summary>
    protected void RequestUpdate() => StartRoutine(GetJsonFromServer(currentFileMD5 == "" ? "none" : currentFileMD5));

    private static bool IsVersionKey(string key) => key.ToLowerInvariant() is "version" or "formatversion";

    private bool HasExpectedVersion(Dictionary<string, object?> document)
    {
        var versions = document.Where(member => IsVersionKey(member.Key)).Select(member => member.Value).ToList();
        if (versions.Count == 0)
        {
            Debugx.Log(document.Count == 0 ? Messages.EmptyFile : Messages.NoVersion);
            return false;
        }

        foreach (var found in versions.Select(Cloud.ParseInt))
        {
            if (found != ExpectedVersion)
            {
                Debugx.Log(Messages.WrongVersion, ExpectedVersion, found);
                return false;
            }
        }

        return true;
    }

    private void LoadFromFile()
    {
        if (ShippedFilesOnly || !File.Exists(DownloadedPath) || !LoadFile(DownloadedPath))
        {
            if (StopsWithoutFile && !File.Exists(ShippedPath))
            {
                return;
            }

            LoadFile(ShippedPath);
        }

        LoadedLocal = true;
        OnLoaded();
    }

    private bool LoadFile(string path)
    {
        try
        {
            var json = File.ReadAllText(path);
            currentFileMD5 = Stringx.CheckMD5(json);
            return LoadFromJson(json);
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Debugx.Log(Messages.Unreadable, error.Message);
            return false;
        }
    }

    private void OnCheckedVersion(VersionStatus versionStatus)
    {
        if (versionStatus != VersionStatus.Latest)
        {
            return;
        }

        if (ShippedFilesOnly)
        {
            CheckedForUpdates = true;
        }
        else
        {
            RequestUpdate();
        }
    }

    private IEnumerator<Wait> GetJsonFromServer(string checksum)
    {
        var query = $"?file={FileName.ToLowerInvariant()}&checksum={checksum}"
            + (NamesPlatform ? $"&os={DatabaseSettings.GetOS()}" : "");
        var request = WebRequest.Get(Cloud.i.databaseSettings.GetUpdateFileURL() + query);
        yield return Wait.Until(() => request.IsDone);

        if (request.Text == "")
        {
            Debugx.Log(Messages.UpToDate);
        }
        else if (request.Error is not null)
        {
            Debugx.Log(Messages.FetchError, request.Text, request.Error);
        }
        else
        {
            TakeUpdate(request.Text);
        }

        CheckedForUpdates = true;
    }

    private void TakeUpdate(string json)
    {
        var accepted = LoadFromJson(json);
        Debugx.Log(Messages.GotUpdate, accepted, Records.Count);
        if (accepted)
        {
            SaveJson(json);
            currentFileMD5 = Stringx.CheckMD5(json);
            OnLoaded();
        }
    }
}
