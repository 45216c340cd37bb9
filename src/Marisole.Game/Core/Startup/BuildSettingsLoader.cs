/*
 * Copies the build settings assigned to this component into static state when it is created during
 * play: LoadedSettings, the log level and the network constants. Until then, and after a run
 * reset, readers see a default BuildSettings.
 */
using Marisole.Game.Online;
using Marisole.Game.Online.Services;

namespace Marisole.Game.Core;

/// <summary>Publishes the build settings, from a node that outlives every scene.</summary>
public sealed class BuildSettingsLoader : Component
{
    public BuildSettings buildSettings = null!;

    static BuildSettingsLoader() => Run.OnReset(() => LoadedSettings = new BuildSettings());

    public static BuildSettings LoadedSettings { get; private set; } = new();

    public static BuildSettings LS => LoadedSettings;

    public static string Version => LoadedSettings.version.Trim();

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        if (!Platform.IsPlaying)
            return;

        // Comes before the log line below, because Version reads LoadedSettings.
        LoadedSettings = buildSettings;
        Log.Level = buildSettings.logType;
        Log.Info($"Version {Version}");
        Const.ServerAddress = buildSettings.serverAddress;
        Const.networkKey = buildSettings.networkSecret + Const.uId;
        // The account node exists only when both the setting and a current store are present.
        if (buildSettings.useStoreSDK && StorePlatform.Current is { } store)
            Node.Add(new StoreAccount(store));
    }
}
