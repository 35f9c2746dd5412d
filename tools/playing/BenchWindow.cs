using System.Runtime.InteropServices;

namespace Talvora.Tools.Playing;

/// <summary>
/// Brings the bench's window to the front. Two builds compared share one screen, and a window that another covers
/// costs less to show than one in view: each slice is ridden in the window on top, as a player's would be.
/// </summary>
internal static class BenchWindow
{
    /// <summary>Raises the window of the current drawing context; false where the system cannot say which that is.</summary>
    public static bool Raise()
    {
        try
        {
            nint window = SDL_GL_GetCurrentWindow();
            return window != 0 && SDL_RaiseWindow(window) != 0;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Through the library's own names rather than its bindings, so that the bench takes the same way in any build.
#pragma warning disable SYSLIB1054 // Plain imports need no unsafe code in this project.
    [DllImport("SDL3")]
    private static extern nint SDL_GL_GetCurrentWindow();

    [DllImport("SDL3")]
    private static extern byte SDL_RaiseWindow(nint window);
#pragma warning restore SYSLIB1054
}
