/*
 * Drives a scene switch from two sides. loadScene blacks out the screen and starts
 * couroutineLoadScene, which unloads old content and then loads and activates the new scene.
 * Meanwhile OnFrame polls the shared operations and organizers to move the progress bar through
 * its stages. When every registered organizer is active the bar runs to 1, and a few frames later
 * play hands the screen to the content.
 */
namespace Marisole.Game.Core;

/// <summary>
/// Lives in the root scene. Shows the splash, switches between content scenes, and keeps the screen black
/// until the new one is ready.
/// </summary>
public sealed partial class SceneDirector : Component
{
    const int kTargetFrameRate = 120;
    /// <summary>
    /// Frames between the full bar and the handover, counted by fadeDelay.
    /// </summary>
    const int kTransitionFrames = 5;

    // The loading progress at which each stage of a switch is complete.
    const float kUnloaded = 0.1f;
    const float kLoaded = 0.2f;
    const float kOrganized = 0.5f;

    /// <summary>Progress per real second once the scene is ready.</summary>
    const float kFinishingRate = 2.5f;

    public Camera camDirector = null!;
    public Canvas canvas = null!;
    public CanvasSlider progressBar = null!;
    public Material? loadingMaterial;
    public string firstSceneName = "";

    /// <summary>
    /// Scenes register here through their SceneOrganizer. The list is emptied once all are active,
    /// so a non-empty list means that the scene is still being prepared.
    /// </summary>
    readonly List<SceneOrganizer> arrOrganizers = [];
    /// <summary>
    /// Non-null only while that step is under way; FollowProgress uses the two operations to tell
    /// the stages apart.
    /// </summary>
    SceneOperation? operationLoad;
    SceneOperation? operationUnload;
    /// <summary>
    /// Set when the organizers are all active, cleared when a new switch begins.
    /// </summary>
    bool isAllLoaded;
    bool isTansitioning;
    int fadeDelay;

    /// <summary>The content scene being loaded, or last loaded.</summary>
    public string loadSceneName { get; private set; } = "";

    /// <summary>A content scene has been handed the screen.</summary>
    public bool isGameRunning { get; private set; }

    public void addOrganizer(SceneOrganizer org) => arrOrganizers.Add(org);

    public void removeOrganizer(SceneOrganizer org) => arrOrganizers.Remove(org);

    public void loadScene() => loadScene(loadSceneName);

    /// <summary>Switches to a content scene, or to the first one when there is none of that name.</summary>
    public void loadScene(string nextSceneName)
    {
        // Must come first: it resets isGameRunning, without which OnFrame would not follow the new
        // load, and cancels a pending handover.
        pause();
        canvas.Enabled = true;
        couroutineLoadScene(Stage.CanLoad(nextSceneName) ? nextSceneName : firstSceneName).Forget();
    }

    public void pause()
    {
        isGameRunning = isTansitioning = false;
        fadeDelay = 0;
        progressBar.Node.Active = false;
        camDirector.clear = ClearMode.SolidColor;
        camDirector.background = Color.Black;
    }

    /// <summary>
    /// Keep stops the director's camera from wiping what the content has drawn. The canvas stays
    /// enabled, with only the bar hidden.
    /// </summary>
    public void play()
    {
        isGameRunning = true;
        progressBar.Node.Active = false;
        camDirector.clear = ClearMode.Keep;
        canvas.Enabled = true;
    }

    protected override void OnCreate()
    {
        Platform.VerticalSync = false;
        Platform.TargetFrameRate = kTargetFrameRate;
        Log.Info("SceneDirector wakes");
        Const.director = this;
        Node.Add<PlatformSettings>();
        Stage.SceneLoaded += OnSceneLoaded;
        Platform.LowMemory += OnLowMemory;
    }

    protected override void OnStart()
    {
        // An empty name in the build settings leaves the component's own value in force.
        if (BuildSettingsLoader.LoadedSettings.firstSceneName is { Length: > 0 } name)
            firstSceneName = name;

        // With another scene already open, or no first scene to go to, nothing is loaded and only
        // the splash is removed.
        if (Stage.Scenes.Count > 1 || firstSceneName == "")
            Splash.Destroy();
        else
            ShowSplashThenLoad().Forget();
    }

    protected override void OnFrame()
    {
        // Checked before FollowProgress, so the frame that fills the bar is not counted: play
        // comes on the fifth frame after it.
        if (isTansitioning && ++fadeDelay >= kTransitionFrames)
        {
            camDirector.Enabled = isTansitioning = false;
            play();
        }

        if (!isGameRunning)
            FollowProgress();
    }

    /// <summary>
    /// The order of the branches is the order of the stages. Between the end of the load and the
    /// first organizer's registration none applies, and the bar stands still.
    /// </summary>
    void FollowProgress()
    {
        if (operationUnload is not null)
            progressBar.Value = operationUnload.Progress * kUnloaded;
        else if (operationLoad is not null && (arrOrganizers.Count == 0 || !IsRead(operationLoad)))
            progressBar.Value = Maths.Lerp(kUnloaded, kLoaded, operationLoad.Progress / SceneOperation.ReadyProgress);
        else if (arrOrganizers.Count > 0)
            AskOrganizers();
        else if (isAllLoaded)
            FinishProgress();
    }

    void AskOrganizers()
    {
        // Organizers fill the stretch from 0.2 to 0.5: an average of 0.5 puts the bar at 0.35.
        // Average throws on an empty list, so the caller checks the count first.
        progressBar.Value = Maths.Lerp(kLoaded, kOrganized, arrOrganizers.Average(org => org.GetActivePercentage()));
        if (!arrOrganizers.TrueForAll(org => org.IsAllActive()))
            return;

        // Emptying the list lets FollowProgress reach FinishProgress from the next frame on.
        arrOrganizers.Clear();
        isAllLoaded = true;
    }

    void FinishProgress()
    {
        // Jumps to 0.5 if below it, then adds 2.5 per second, so the remaining half takes about
        // 0.2 s.
        progressBar.Value = progressBar.Value < kOrganized
            ? kOrganized
            : progressBar.Value + kFinishingRate * Clock.RealDelta;
        // The exact comparison relies on the slider stopping at 1. The flag stays set until
        // OnFrame or pause clears it.
        isTansitioning |= camDirector.Enabled && progressBar.Value == 1;
    }

    async Task couroutineLoadScene(string next)
    {
        isAllLoaded = false;
        // The director's own scene is active only when no content scene has taken over, so at
        // first start there is nothing to unload.
        if (Stage.Active != Node.Scene)
            await UnloadContent();
        GC.Collect();
        await Wait.EndOfFrame(Lifetime);

        Log.Info($"Load start{DateTime.Now:mm:ss ffffff}");
        // Set before the load begins, because OnSceneLoaded activates only a scene of this name.
        loadSceneName = next;
        // The local keeps the waits below on this operation even if the field changes.
        var load = operationLoad = Stage.BeginLoad(next, holdActivation: true);
        await Wait.Until(() => IsRead(load), Lifetime);

        Log.Info("Activation allowed");
        // The load was begun with activation held, so it cannot finish until this release.
        load.IsHeld = false;
        await Wait.Until(() => load.IsDone, Lifetime);
        operationLoad = null;
        Log.Info("couroutineLoadScene done.");
    }

    async Task UnloadContent()
    {
        // The director's scene takes over first, so that the active scene is not among those
        // unloaded.
        Stage.Active = Node.Scene;
        camDirector.Enabled = true;
        // Copied to a list because unloading changes Stage.Scenes; goes from the last scene to the
        // first, one at a time.
        foreach (var scene in Stage.Scenes.Where(scene => scene != Node.Scene).Reverse().ToList())
        {
            var unload = operationUnload = Stage.BeginUnload(scene);
            await Wait.Until(() => unload.IsDone, Lifetime);
        }
        // Until this is null, FollowProgress keeps showing the unload and not the load.
        operationUnload = null;
    }

    static bool IsRead(SceneOperation load) => load.Progress >= SceneOperation.ReadyProgress;

    void OnSceneLoaded(Scene scene)
    {
        Log.Info($"SceneDirector.OnSceneLoaded {scene.Name}");
        if (scene.Name != loadSceneName)
            return;

        Stage.Active = scene;
        Log.Info($"Scene active {loadSceneName}");
    }

    static void OnLowMemory()
    {
        Log.Info("Low memory: releasing unused assets");
        Content.ReleaseUnused();
    }
}
