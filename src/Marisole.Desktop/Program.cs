/*
 * Runs the desktop game until it quits, and turns a missing device or a content fault into exit
 * code 1.
 */
namespace Marisole.Desktop;

static class Program
{
    static int Main()
    {
        // Opened outside the try, so that it is disposed only after the catch block has logged the
        // failure.
        using var logFile = new LogFile(Path.Combine(Platform.DataFolder, "marisole.log"));
        try
        {
            using var shell = new DesktopShell();
            Launcher.Start();
            shell.Window.RunUntilQuit();
            return 0;
        }
        catch (Exception failure) when (failure is MissingDeviceException or ContentException)
        {
            Log.Error(failure.Message);
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
