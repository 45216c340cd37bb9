namespace Marisole.Game.World;

/// <summary>
/// The day clock and the weather. It sits on the quad that shows the main camera's picture through the grading
/// material, and runs from the scene's first frame, in and out of rounds.
/// </summary>
public sealed partial class FX_effectChange : Component
{
    const float kStartingBloomThreshold = 0.8f;

    static readonly Vector3 skyOffset = new(0, 0, 260);
    static readonly Vector3 weatherOffset = new(-10, 0, 115);

    /// <summary>Holds the sun, "太阳", and the moon, "月亮".</summary>
    public Node sunAndMoon = null!;

    public Bloom myVolume = null!;

    /// <summary>The camera that films the world; found by itself when not given.</summary>
    public Camera mainC = null!;

    public SoundPlayer soundPlayer = null!;

    /// <summary>One for each <see cref="E_Weather"/>, each with an animator.</summary>
    public Node[] particleWeather = [];

    Material M_rander = null!;

    /// <summary>After the save record has been read, which says whether the tutorial is done.</summary>
    protected override int Order => 10;

    protected override void OnStart()
    {
        // Both outlive the scene that set them.
        ShaderGlobals.Set("_debug", 0);
        ShaderGlobals.Set("_overcast", 0);
        ShaderGlobals.Set("_snow", 0);
        mainC ??= Camera.Main ?? throw new InvalidOperationException("The sky needs a camera that films the world");
        mainC.bloom = myVolume;
        M_rander = Node.Get<Renderer>()!.OwnMaterial;
        myVolume.threshold = kStartingBloomThreshold;

        HangSunAndMoon();
        foreach (var weather in particleWeather)
            AttachToCamera(weather, weatherOffset);
        animWeatherAll = [.. particleWeather.Select(weather => weather.Get<Animator>()!)];
        PlayFX(E_Weather.sunny);

        FitToScreen(Platform.ScreenSize);
        PlatformSettings.instance.OnResolutionChange += FitToScreen;
        EventCenter.AddListener(TaskEvent.GameStart, OnGameStart);
        EventCenter.AddListener(UIEvent.GameReset, ResetWeather);

        originalSunny = sunnyProbability;
        ResetWeather();
    }

    protected override void OnFrame()
    {
        AdvanceClock();
        DrawWeatherWhenDue();
        if (weatherType == beforeWeatherType)
            return;

        AdvanceTransition();
        if (weatherType == E_Weather.rainStorm && waetherCC)
            AdvanceLightning();
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(TaskEvent.GameStart, OnGameStart);
        EventCenter.RemoveListener(UIEvent.GameReset, ResetWeather);
    }

    void OnGameStart(float _) => SendStartEvents();

    void AttachToCamera(Node node, Vector3 offset)
    {
        node.SetParent(mainC.Node, keepWorldPose: false);
        (node.LocalPosition, node.LocalScale) = (offset, Vector2.One);
    }

    void FitToScreen((int Width, int Height) size)
    {
        mainC.Target = new RenderTexture(size.Width, size.Height, PixelFormat.HalfFloat);
        M_rander.Set("_outputTexture2D", mainC.Target);
        float height = 2 * Node.Get<Camera>()!.orthographicSize;
        Node.LocalScale = new Vector2(height * size.Width / size.Height, height);
    }
}
