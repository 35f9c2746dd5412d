using System.Globalization;
using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;

namespace Talvora.Game.Online.QVX.Services;

/// <summary>How the last fetch of the remote settings went.</summary>
public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>The back end was asked and the asking went wrong: no answer, a refusal, or no settings in the reply.</summary>
    Error,

    /// <summary>The game has no back end to ask, so nothing was asked.</summary>
    NotAsked,
}

/// <summary>
/// The remote settings: texts by key, fetched from the back end and kept in the data folder, so that a launch within
/// the cache age asks nothing. A fetch only brings values; they count once activated.
/// </summary>
public sealed class RemoteSettings(CloudServices services, string cachePath)
{
    public const string CacheFileName = "RemoteSettings.json";

    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    /// <summary>Why the last fetch failed; it means nothing unless <see cref="LastFetchStatus"/> is a failure.</summary>
    public FetchFailureReason LastFailureReason { get; private set; }

    /// <summary>The keys and values that <see cref="ActivateFetched"/> made the active ones.</summary>
    public IReadOnlyDictionary<string, string> Active => active;

    /// <summary>
    /// Fetches fresh values unless the kept copy is younger than <paramref name="cacheAge"/>; calls
    /// <paramref name="done"/> on the main thread with whether the fetch itself went wrong.
    /// </summary>
    public void FetchAsync(TimeSpan cacheAge, Action<bool> done)
    {
        LastFetchStatus = FetchStatus.Pending;
        if (services.IsOffline)
        {
            LastFailureReason = FetchFailureReason.NotAsked;
            Finish(FetchStatus.Failure);
            return;
        }

        if (ReadCache(cacheAge) is { } kept)
        {
            fetched = kept;
            Finish(FetchStatus.Success);
            return;
        }

        Calls.WhenDone(WebRequest.Get(services.Url("remoteConfig")), request =>
        {
            if (ReadValues(Calls.ReplyObject(request)) is { } values)
            {
                fetched = values;
                WriteCache(values);
                LastFetchStatus = FetchStatus.Success;
            }
            else
            {
                (LastFetchStatus, LastFailureReason) = (FetchStatus.Failure, FetchFailureReason.Error);
            }
            done(LastFetchStatus == FetchStatus.Failure);
        });

        void Finish(FetchStatus status)
        {
            LastFetchStatus = status;
            MainThread.Post(() => done(status == FetchStatus.Failure));
        }
    }

    /// <summary>Makes the fetched values the active ones.</summary>
    public void ActivateFetched() => active = new Dictionary<string, string>(fetched);

    /// <summary>The texts of a reply's "values"; null when the reply has none.</summary>
    private static Dictionary<string, string>? ReadValues(Dictionary<string, object?>? reply) =>
        reply?.GetValueOrDefault("values") is Dictionary<string, object?> values
            ? values.Where(entry => entry.Value is not (null or Dictionary<string, object?> or List<object?>))
                .ToDictionary(entry => entry.Key, entry => Cloud.ParseString(entry.Value))
            : null;

    /// <summary>The kept values, when they came from this very back end within the cache age.</summary>
    private Dictionary<string, string>? ReadCache(TimeSpan cacheAge)
    {
        string text;
        try
        {
            text = File.ReadAllText(cachePath);
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            return null;
        }

        if (Json.Parse(text) is not Dictionary<string, object?> cache
            || Cloud.ParseString(cache.GetValueOrDefault("address")) != services.Address
            || !DateTime.TryParse(Cloud.ParseString(cache.GetValueOrDefault("fetched")), CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime fetchedAt))
        {
            return null;
        }

        TimeSpan age = Clock.UtcNow - fetchedAt;
        return age >= TimeSpan.Zero && age < cacheAge ? ReadValues(cache) : null;
    }

    private void WriteCache(Dictionary<string, string> values)
    {
        var cache = new Dictionary<string, object?>
        {
            ["address"] = services.Address,
            ["fetched"] = Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["values"] = values.ToDictionary(entry => entry.Key, entry => (object?)entry.Value),
        };

        try
        {
            SafeFile.Write(cachePath, Encoding.UTF8.GetBytes(Json.Write(cache)));
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Warning("The remote settings could not be kept: " + error.Message);
        }
    }
}
