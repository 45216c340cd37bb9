namespace Marisole.Game.World;

/// <summary>
/// Blends from each colour theme to the next, and spreads the repainting of the scenery over several frames.
/// </summary>
public sealed class ThemeDirector : Component
{
    const float kSecondsPerBlend = 10;

    static ThemeDirector? held;

    public EnvColorTheme[] themeArray = [];
    public int themeIndex;
    public EnvColorTheme? currentTheme;
    public EnvColorTheme? nextTheme;

    /// <summary>How far the blend has come, from 0 to 1.</summary>
    public float lerpTime;

    public float timeSpeed = 1;

    /// <summary>Queued updates that run after each frame.</summary>
    public int updateLimit = 100;

    readonly ColorPackage temp = new();
    readonly Queue<Action> updateQueue = [];
    bool allClear = true;

    static ThemeDirector() => Run.OnReset(() => held = null);

    public static ThemeDirector instance =>
        held.IsAlive() ? held : held = Content.Load<Template>("ThemeDirector").Instantiate().Get<ThemeDirector>()!;

    /// <summary>The blend under way goes on; the new themes take over from the next.</summary>
    public void SetThemeArray(EnvColorTheme[] array) => themeArray = array;

    public void EnqueueFunc(Action callback) => updateQueue.Enqueue(callback);

    /// <summary>Whether the last frame's work emptied the queue.</summary>
    public bool QueueIsEmpty() => allClear;

    /// <summary>
    /// Gives the material the role's present colours. Without a material it returns the latest blend as it is.
    /// </summary>
    public ColorPackage? UpdateCurrentColorPackageByTag(EnvColorTag? tag, Material? material)
    {
        if (currentTheme?.GetColorPackageByTag(tag) is not { } from
            || nextTheme?.GetColorPackageByTag(tag) is not { } to)
            return null;
        if (material is null)
            return temp;

        material.Set("_up", temp.colorUp = Color.Lerp(from.colorUp, to.colorUp, lerpTime));
        material.Set("_middle", temp.colorMiddle = Color.Lerp(from.colorMiddle, to.colorMiddle, lerpTime));
        material.Set("_down", temp.colorDown = Color.Lerp(from.colorDown, to.colorDown, lerpTime));
        material.Set("_glow", temp.colorGlow = Color.Lerp(from.colorGlow, to.colorGlow, lerpTime));
        material.Set("_duskLight", Color.Lerp(currentTheme.duskLight, nextTheme.duskLight, lerpTime));
        material.Set("_moonLight", Color.Lerp(currentTheme.moonLight, nextTheme.moonLight, lerpTime));
        return temp;
    }

    protected override void OnCreate()
    {
        held = this;
        currentTheme = nextTheme = themeArray.ElementAtOrDefault(themeIndex);
        TakeNextTheme();
    }

    protected override void OnFrame()
    {
        lerpTime += timeSpeed * Clock.Delta / kSecondsPerBlend;
        if (lerpTime < 1)
            return;

        lerpTime = 0;
        TakeNextTheme();
    }

    protected override void OnAfterFrame()
    {
        allClear = false;
        for (int done = 0; done < updateLimit && !allClear; done++)
        {
            if (updateQueue.TryDequeue(out var update))
                update();
            else
                allClear = true;
        }
    }

    void TakeNextTheme()
    {
        if (themeArray.Length == 0)
            return;

        currentTheme = nextTheme;
        themeIndex = themeIndex + 1 < themeArray.Length ? themeIndex + 1 : 0;
        nextTheme = themeArray[themeIndex];
    }
}
