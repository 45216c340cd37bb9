namespace Marisole.Desktop;

static class Program
{
    static int Main()
    {
        using var logFile = new LogFile(Path.Combine(Platform.DataFolder, "marisole.log"));
        try
        {
            using var host = new WindowHost();
            using var sound = new SoundDevice();
            using var online = new OnlineServices();
            Launcher.Start();
            host.RunUntilQuit();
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
