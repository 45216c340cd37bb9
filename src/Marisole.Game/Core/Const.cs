namespace Marisole.Game.Core;

/// <summary>Values that hold for the whole run, and the start-up hook that makes them.</summary>
public static class Const
{
    public const string kGroundTag = "Ground";
    public const string kStoneTag = "Stone";
    public const string kCenserTag = "Censer";

    const string kRootScene = "Director";

    public static readonly int kDefaultLayer = Layers.NumberOf("Default");
    public static readonly int kGroundLayer = Layers.NumberOf("Ground");
    public static readonly int kPlayerLayer = Layers.NumberOf("Player");
    public static readonly int kInteractiveLayer = Layers.NumberOf("Interactive");
    public static readonly int kInteractiveDetectLayer = Layers.NumberOf("InteractiveDetect");
    public static readonly int kStoneLayer = Layers.NumberOf("Stone");
    public static readonly int kStoneDetectLayer = Layers.NumberOf("StoneDetect");
    public static readonly int kAttractLayer = Layers.NumberOf("Attract");
    public static readonly int kPlayerDetectLayer = Layers.NumberOf("PlayerDetect");
    public static readonly int kWaterBedLayer = Layers.NumberOf("WaterBed");

    /// <summary>What a cast must be given to see only that layer.</summary>
    public static readonly int kGroundMask = 1 << kGroundLayer, kStoneMask = 1 << kStoneLayer;

    static Const() => Run.OnReset(() =>
    {
        baseFixedDeltaTime = Clock.DefaultStep;
        uId = sessionId = networkKey = ServerAddress = "";
        director = null!;
    });

    /// <summary>Seconds of a physics step while nothing slows the game down.</summary>
    public static float baseFixedDeltaTime { get; private set; } = Clock.DefaultStep;

    /// <summary>Identifies this run to the leaderboard.</summary>
    public static string uId { get; private set; } = "";

    public static string sessionId { get; private set; } = "";

    /// <summary>The build's secret followed by <see cref="uId"/>. Never log it.</summary>
    public static string networkKey { get; set; } = "";

    /// <summary>Host and port of the leaderboard server.</summary>
    public static string ServerAddress { get; set; } = "";

    public static string ServerURL => "http://" + ServerAddress;

    public static SceneDirector director { get; set; } = null!;

    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        Log.Info("Before scene loaded");
        baseFixedDeltaTime = Clock.Step;
        Log.Info(Platform.GraphicsDevice);
        uId = Guid.NewGuid().ToString();
        sessionId = Guid.NewGuid().ToString();
        Content.Load<Template>("BuildSettingsLoader").Instantiate();
        if (Stage.SceneNamed(kRootScene) is null)
            Stage.Load(kRootScene);
    }

    public static void LoadScene(string name)
    {
        Log.Info($"LoadScene {name}");
        director.loadScene(name);
    }

    /// <summary>The component class of that name, if there is one.</summary>
    public static Type? GetType(string typeName) => TypeNames.Find(typeName, typeof(Component));
}
