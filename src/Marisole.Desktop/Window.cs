using Silk.NET.OpenGL;
using SDL;
using static SDL.SDL3;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop;

/// <summary>Something the machine lacks. The message says in one line what it is and what to do.</summary>
public sealed class MissingDeviceException(string message) : Exception(message);

/// <summary>The native window, with an OpenGL 3.3 context that is current on the thread that opened it.</summary>
public sealed unsafe class Window : IDisposable
{
    const int DefaultWidth = 1280, DefaultHeight = 720;
    const int MinWidth = 320, MinHeight = 240;

    readonly SDL_GLContextState* context;

    /// <summary>A hidden window serves for drawing into textures.</summary>
    public Window(bool hidden = false)
    {
        SDL_SetAppMetadata("Marisole", "1.0", "marisole");

        // Left to itself SDL tries Wayland, whose library complains on the console, and ends with a
        // driver that shows nothing.
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new MissingDeviceException("Marisole found no display: start it from a desktop, or set DISPLAY.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | (hidden ? SDL_WindowFlags.SDL_WINDOW_HIDDEN : 0);
        Handle = SDL_CreateWindow("Marisole", DefaultWidth, DefaultHeight, flags);
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
        {
            throw new MissingDeviceException(
                $"Marisole needs OpenGL 3.3: update the graphics driver, or install Mesa ({SDL_GetError()}).");
        }

        SDL_SetWindowMinimumSize(Handle, MinWidth, MinHeight);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to each of the units in which the mouse is reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public bool IsFullScreen => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>Minimised or otherwise off the screen, so that a picture would be drawn for no one.</summary>
    public bool IsUnseen =>
        (SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    internal SDL_Window* Handle { get; }

    public void SetIcon(Texture icon)
    {
        int rowBytes = icon.Width * 4;
        byte[] rows = [.. icon.Pixels];
        Texture.FlipRows(rows, rowBytes);
        fixed (byte* pixels = rows)
        {
            var surface = SDL_CreateSurfaceFrom(
                icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, rowBytes);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Present() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
