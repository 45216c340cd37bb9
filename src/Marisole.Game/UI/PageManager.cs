namespace Marisole.Game.UI;

/// <summary>Opens and closes the pages, which are its node's children. Menu pauses are requested in its name.</summary>
public sealed class PageManager : Component
{
    const string kWashAmount = "_FX_UI_BackG";
    const float kWashSeconds = 0.5f;

    /// <summary>The ink wash that spreads over the world behind some pages.</summary>
    public MeshRenderer m_Renderer = null!;

    public SoundPlayer m_SoundPlayer = null!;

    Tween wash;

    /// <summary>Null outside the main scene.</summary>
    public static PageManager Instance { get; private set; } = null!;

    public bool is_show_bg { get; private set; }

    /// <summary>From a round's start to its end, while the heads-up display is open, shown or hidden.</summary>
    public bool IsRoundOn => Node.Child("InGameMenu") is { Active: true };

    /// <summary>Pages find the manager in place when they are first enabled.</summary>
    protected override int Order => -200;

    public void OpenPage(string pageName)
    {
        var page = Page(pageName);
        if (page.show_bg)
            ShowBgFX();
        page.Node.Active = true;
    }

    public void ClosePage(string pageName)
    {
        var page = Page(pageName);
        if (page.show_bg)
            HideBgFX();
        page.Node.Active = false;
    }

    public void ShowPage(string pageName) => Page(pageName).Show();

    public void HidePage(string pageName) => Page(pageName).Hide();

    public void ShowBgFX() => FadeWash(true, KVSound.Events.PauseFadeIn);

    public void HideBgFX() => FadeWash(false, KVSound.Events.PauseFadeOut);

    public static void ReturnHome() => Instance?.OpenPage("StartMenu");

    /// <summary>Sends the rider back to the start line; the start page opens when it has arrived.</summary>
    public void StartForHome(string from_page)
    {
        EventCenter.Broadcast(UIEvent.MenuContinue);
        EventCenter.Broadcast(UIEvent.MenuReset);
        ClosePage(from_page);
    }

    public void PlaySound(uint id) => m_SoundPlayer.Trigger(id);

    protected override void OnCreate()
    {
        Instance ??= this;
        m_Renderer.Enabled = false;
        EventCenter.AddListener(UIEvent.GameReset, ReturnHome);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }

    BaseController Page(string name) =>
        Node.Child(name)?.Get<BaseController>() ?? throw new ArgumentException($"There is no page \"{name}\".");

    void FadeWash(bool show, uint sound)
    {
        if (is_show_bg == show)
            return;

        is_show_bg = show;
        PlaySound(sound);
        var material = m_Renderer.OwnMaterial;
        wash.Stop();
        wash = Tween.Start(material.GetFloat(kWashAmount), show ? 1 : 0, kWashSeconds, amount =>
        {
            material.Set(kWashAmount, amount);
            m_Renderer.Enabled = amount > 0;
        }, Ease.OutQuad, realTime: true, owner: this);
    }
}
