using System.Runtime.InteropServices;

namespace Talvora.Desktop;

/// <summary>The system's C library, for the few calls that .NET does not offer.</summary>
internal static class NativeC
{
    private static readonly nint Library = Load();

    /// <summary>The address of a function of the C library, or null where this system's has no such function.</summary>
    public static nint? Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out nint function) ? function : null;

    private static nint Load()
    {
        string? name = OperatingSystem.IsLinux() ? "libc.so.6"
            : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib"
            : null;
        return name != null && NativeLibrary.TryLoad(name, out nint library) ? library : 0;
    }
}
