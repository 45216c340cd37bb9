using Marisole.Engine.UI;

namespace Marisole.Game.UI;

/// <summary>
/// Drives the page on its node. A page is open while its node is active, and is built anew at each opening.
/// </summary>
public abstract class BaseController : Component
{
    /// <summary>
    /// Real seconds in which a page that opens over a round takes no click, while it rises into place: taps meant for
    /// the rider go on for a moment after a crash, and must not choose for the player.
    /// </summary>
    const float kSettleSeconds = 0.5f;

    /// <summary>Opening and closing this page fades the ink wash behind it.</summary>
    public bool show_bg;

    PlatformSettings? screenWatcher;

    protected Document uiDocument { get; private set; } = null!;
    protected Element thisElement { get; private set; } = null!;
    protected string page_name { get; private set; } = "";

    public virtual void Close() => PageManager.Instance.ClosePage(page_name);

    /// <summary>The page stays open and keeps its listeners.</summary>
    public virtual void Hide() => thisElement.SetDisplay(false);

    public virtual void Show() => thisElement.SetDisplay(true);

    /// <summary>Sets up the fresh elements, at every opening.</summary>
    protected virtual void Init() { }

    protected virtual void InitRunOnce()
    {
        if (thisElement.Parent is { HasTrickleDownHandlers: false } panelRoot)
            ButtonSounds.Register(panelRoot);
    }

    /// <summary>Scales by the screen's tighter side, so that a page laid out for 16:9 always fits.</summary>
    protected virtual void OnResolutionChange((int Width, int Height) resolution) =>
        Panel.Main.Match = resolution.Width * 9 < resolution.Height * 16 ? 0 : 1;

    protected override void OnCreate() =>
        uiDocument = Node.Get<Document>() ?? throw new InvalidOperationException($"{this} needs a Document beside it.");

    protected override void OnEnable()
    {
        (thisElement, page_name) = (uiDocument.Root, Node.Name);
        thisElement.BringToFront();
        if (this is not InGameMenuController && PageManager.Instance is { IsRoundOn: true })
            thisElement.RefuseClicksFor(kSettleSeconds);
        UIUtil.SetBgColor(thisElement);

        // The window may have changed while no page was open to hear of it.
        OnResolutionChange(Platform.ScreenSize);
        screenWatcher = PlatformSettings.instance;
        screenWatcher.OnResolutionChange += OnResolutionChange;
        InitRunOnce();
        Init();
    }

    protected override void OnAfterFrame() => UIUtil.SetBgColor(thisElement);

    protected override void OnDisable() => screenWatcher?.OnResolutionChange -= OnResolutionChange;
}
