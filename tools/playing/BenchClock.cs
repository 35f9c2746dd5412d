using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Talvora.Tools.Playing;

/// <summary>
/// The processor time that the whole process has spent, on all its threads: the renderer's own included. On a busy
/// machine a frame waits longer for the cores, but what it asks of them stays much the same.
/// </summary>
internal static class BenchClock
{
    private const int ProcessClock = 2; // CLOCK_PROCESS_CPUTIME_ID

    private static readonly bool Native = OperatingSystem.IsLinux() && Try(out _);
    private static readonly Process Self = Process.GetCurrentProcess();

    /// <summary>Milliseconds since the process began.</summary>
    public static double Milliseconds() =>
        Native && Try(out double ms) ? ms : Self.TotalProcessorTime.TotalMilliseconds;

    private static bool Try(out double ms)
    {
        try
        {
            if (clock_gettime(ProcessClock, out var time) == 0)
            {
                ms = time.Seconds * 1e3 + time.Nanoseconds * 1e-6;
                return true;
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        ms = 0;
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

#pragma warning disable SYSLIB1054 // A plain import needs no unsafe code in this project.
    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
#pragma warning restore SYSLIB1054
}
