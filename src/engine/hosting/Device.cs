using System.Runtime.InteropServices;

namespace Talvora.Engine.Hosting;

/// <summary>What the game may ask of the machine, and what it wishes of whoever shows it.</summary>
public static class Device
{
    /// <summary>Every graphics card that can open our window has at least this.</summary>
    private const int BaseShaderLevel = 35;

    public static int ShaderLevel { get; set; } = BaseShaderLevel;
    public static int MemoryMegabytes { get; set; } = InstalledMegabytes;
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public static string AppVersion => typeof(Device).Assembly.GetName().Version!.ToString(fieldCount: 3);
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int TargetFrameRate { get; set; } = 60;
    public static bool KeepScreenAwake { get; set; }
    public static bool QuitRequested { get; private set; }

    /// <summary>Hands a link to the system as one argument, and says whether anything took it.</summary>
    public static Func<string, bool>? LinkOpener { get; set; }

    private static int InstalledMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens a web or mail link. Anything else, the empty text included, opens nothing.</summary>
    public static void OpenLink(string link)
    {
        string scheme = link.Split(':')[0];
        if (scheme is "http" or "https" or "mailto" && LinkOpener?.Invoke(link) != true)
            Log.Warning($"Nothing on this machine opens {scheme} links.");
    }

    internal static void Reset()
    {
        (ShaderLevel, MemoryMegabytes) = (BaseShaderLevel, InstalledMegabytes);
        (KeepScreenAwake, QuitRequested, LinkOpener) = (false, false, null);
    }
}
