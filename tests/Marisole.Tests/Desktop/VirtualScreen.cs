using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Marisole.Tests.Desktop;

/// <summary>Looks at and acts on the game's window from outside, as a player and a window manager do.</summary>
static class VirtualScreen
{
    const string X11 = "libX11.so.6";

    /// <summary>Waits for the window titled Marisole to show, and gives its id.</summary>
    public static nint FindWindow() => nint.Parse(Do("search --sync --onlyvisible --name ^Marisole$"));

    public static string Do(string commands)
    {
        var start = new ProcessStartInfo("timeout", $"20 xdotool {commands}") { RedirectStandardOutput = true };
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
        return output.Trim();
    }

    /// <summary>The colour on the screen at a point of the window, counted from its top left.</summary>
    public static Color ColorAt(nint window, int x, int y)
    {
        const int WholePixels = 2;

        nint display = XOpenDisplay(0);
        nint image = XGetImage(display, window, x, y, 1, 1, -1, WholePixels);
        long rgb = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        XCloseDisplay(display);
        return new Color((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);
    }

    /// <summary>Sends what the close button sends.</summary>
    public static void Close(nint window)
    {
        const int ClientMessage = 33, WordBits = 32;

        nint display = XOpenDisplay(0);
        var message = new nint[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, WordBits);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, message);
        XCloseDisplay(display);
    }

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)] static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);
    [DllImport(X11)]
    static extern nint XGetImage(nint display, nint window, int x, int y, int w, int h, nint planes, int format);
    [DllImport(X11)] static extern nint XGetPixel(nint image, int x, int y);
    [DllImport(X11)] static extern int XDestroyImage(nint image);
}
