using SDL;
using Silk.NET.OpenGL;
using Talvora.Desktop.Rendering;
using Talvora.Engine.Drawing;
using static SDL.SDL3;

namespace Talvora.Desktop.Windowing;

/// <summary>A window with an OpenGL 3.3 context, and the device that draws the game into it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Talvora";
    private const SDL_InitFlags Systems = SDL_InitFlags.SDL_INIT_VIDEO;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;

    private GameWindow(WindowSize size, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        window = SDL_CreateWindow(Title, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null)
        {
            throw Failure("Talvora needs OpenGL 3.3, which this machine does not offer");
        }
        Device = new GraphicsDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
    }

    public GraphicsDevice Device { get; }

    /// <summary>The size of the picture, which on a dense display is more than the window's own.</summary>
    public WindowSize PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new WindowSize(width, height);
        }
    }

    public float PixelDensity => SDL_GetWindowPixelDensity(window);

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public static GameWindow Open(WindowSize size, bool fullscreen = false)
    {
        // Before the drivers start their threads.
        NativeHeap.LimitArenas();
        Memory.GiveBackNative = NativeHeap.GiveBack;

        // Trying Wayland where there is none makes its library print a complaint of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // SDL falls back on a driver that shows nothing, which is only right when it was asked for.
        if (!SDL_InitSubSystem(Systems)
            || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) == null))
        {
            SDL_QuitSubSystem(Systems);
            throw new StartupException("Talvora needs a display to open its window on, and found none.");
        }

        var opened = new GameWindow(size, SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | (fullscreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0));
        SDL_SetWindowMinimumSize(opened.window, WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        opened.WaitForDisplay(true);
        return opened;
    }

    /// <summary>A window that is never shown; on Linux it needs no display.</summary>
    public static GameWindow OpenHidden()
    {
        if (OperatingSystem.IsLinux())
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        }
        bool started = SDL_InitSubSystem(Systems);
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        return started
            ? new GameWindow(WindowSize.Smallest, SDL_WindowFlags.SDL_WINDOW_HIDDEN)
            : throw Failure("Drawing without a display is not possible here");
    }

    /// <summary>Whether showing a frame waits for the display's refresh.</summary>
    public void WaitForDisplay(bool wait) => SDL_GL_SetSwapInterval(wait ? 1 : 0);

    /// <summary>Tells the engine the window's size, and that there is something to draw with.</summary>
    public void AttachToScreen()
    {
        var (width, height) = PixelSize;
        Screen.Resize(width, height);
        Screen.Device = Device;
    }

    public void ShowFrame()
    {
        Device.DrawFrame();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        Screen.Device = null;
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(Systems);
    }

    private static StartupException Failure(string what)
    {
        var failure = new StartupException($"{what} ({SDL_GetError()?.ReplaceLineEndings(" ")}).");
        SDL_QuitSubSystem(Systems);
        return failure;
    }
}
