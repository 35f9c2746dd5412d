using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>
/// The remote settings, read from a JSON file of the server's folder that whoever runs it may edit at any time.
/// Values are texts, as the game reads them; a number or a true in the file is sent as its text.
/// </summary>
internal sealed class RemoteConfig
{
    /// <summary>The game's version; a client older than this is asked to update.</summary>
    public const string GameVersion = "100";

    /// <summary>What a new server starts with: the game's own defaults, and no news.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["Bucket"] = "A",
        ["CurrentGameVersion"] = GameVersion,
        ["InterstitialCooldownAfterRewardedVideoSeconds"] = "600",
        ["RewardedMapVideoRespawnMinutes"] = "60",
        ["RewardedMapVideoAcceleratedRespawnMinutes"] = "15",
        ["NewsVersionAndroid"] = "",
        ["NewsImageAndroid"] = "",
    };

    private readonly string file;
    private readonly ILogger log;
    private readonly Lock reading = new();
    private (DateTime Written, long Length) readAt;
    private IReadOnlyDictionary<string, string> values = Defaults;

    public RemoteConfig(string file, ILogger log)
    {
        this.file = file;
        this.log = log;
        if (!File.Exists(file))
            DurableFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(Defaults, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The values of the file as it is now; when it cannot be read, those of the last good reading.</summary>
    public IReadOnlyDictionary<string, string> Values
    {
        get
        {
            lock (reading)
            {
                var info = new FileInfo(file);
                var stamp = info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
                if (stamp != readAt)
                {
                    readAt = stamp;
                    values = Load() ?? values;
                }
                return values;
            }
        }
    }

    private Dictionary<string, string>? Load()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            return document.RootElement.EnumerateObject().ToDictionary(
                setting => setting.Name,
                setting => setting.Value.ValueKind == JsonValueKind.String ? setting.Value.GetString()! : setting.Value.GetRawText());
        }
        catch (Exception broken) when (broken is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException)
        {
            log.LogWarning("The remote settings in {File} cannot be read, so the last good ones stay: {Reason}", file, broken.Message);
            return null;
        }
    }
}
