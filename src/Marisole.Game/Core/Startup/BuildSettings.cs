namespace Marisole.Game.Core;

/// <summary>What sets one build apart from another: content/settings/build.json.</summary>
[ContentFolder("settings")]
public sealed class BuildSettings : Asset
{
    public string productName = "";
    public string version = "";
    public string firstSceneName = "";
    public string loginSceneName = "";
    public SplashScreenDefinition? splashScreenDefinition;

    /// <summary>Play behind the store's login, with its minor protection and rewarded videos.</summary>
    public bool useStoreSDK;

    /// <summary>No crash ends the round: the player gets up and goes on.</summary>
    public bool seaMode;

    /// <summary>Host and port of the leaderboard server.</summary>
    public string serverAddress = "";

    /// <summary>The 20 characters that the network key begins with. Never commit a real one.</summary>
    public string networkSecret = "";

    public LogLevel logType = LogLevel.Information;
    public LanguageAssetDefinition? availableLanguages;
    public SystemLanguage defaultLanguage;

    public bool IsDefaultLanguageValid(SystemLanguage language) =>
        availableLanguages?.Contains(LanguageDefinition.Instance.LanguageToCodeStrict(language)) ?? false;
}
