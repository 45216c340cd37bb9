using Marisole.Engine.Input;
using Marisole.Engine.UI;

namespace Marisole.Game.Core;

/// <summary>Turns touches and keys into the one thing that the game asks: is the screen being pressed?</summary>
public sealed class InputManager
{
    /// <summary>Real seconds before a tip can be tapped away, so that a press meant for the game does not.</summary>
    const float kTipDelay = 0.8f;

    public delegate void FreezeTapDelegate();

    public delegate void PressUpDelegate();

    public static InputManager instance { get; private set; } = new();

    /// <summary>A new press while a tip shows and the pause page is closed.</summary>
    public event FreezeTapDelegate? OnFreezeTap;

    public event PressUpDelegate? OnPressUp;

    readonly ValueTracker<bool> inputTracker;
    bool fixedPressed;
    bool willShowTip;
    bool isPauseMenu;
    float showTipTimer;

    static InputManager() => Run.OnReset(() => instance = new InputManager());

    InputManager() => inputTracker = new(OnPressChanged);

    public bool isShowingTip { get; set; }

    public void Init()
    {
        OnReset();
        EventCenter.AddListener<UIEvent, TipInfo>(UIEvent.ShowTip, OnShowTip);
        EventCenter.AddListener(UIEvent.HideTip, OnHideTip);
        EventCenter.AddListener(UIEvent.MenuReset, OnReset);
        EventCenter.AddListener(UIEvent.MenuPause, OnPause);
        EventCenter.AddListener(UIEvent.MenuContinue, OnContinue);
    }

    /// <summary>Polls the press. The player calls it once a frame.</summary>
    public void OnUpdate() => OnUpdate(IsPressing());

    /// <summary>For the workbench, where only one key is the press.</summary>
    public void OnUpdate(bool isPressed)
    {
        inputTracker.Value = isPressed;
        fixedPressed |= inputTracker.Value;

        if (willShowTip && (showTipTimer += Clock.RealDelta) >= kTipDelay)
            (willShowTip, isShowingTip) = (false, true);
    }

    /// <summary>A press that fell between two physics steps still counts, for the first reader to ask.</summary>
    public bool IsFixedPressing()
    {
        var wasSeen = fixedPressed;
        fixedPressed = false;
        return wasSeen || inputTracker.Value;
    }

    /// <summary>Any key or finger counts, unless it is working a control of a page.</summary>
    public bool IsPressing()
    {
        if (InputState.IsAnyKeyHeld && !Panel.ClaimsKeys)
            return true;

        foreach (var touch in InputState.Touches)
        {
            if (touch.IsDown && !IsOnAControl(touch))
                return true;
        }
        return false;
    }

    /// <param name="point">In pixels from the bottom left.</param>
    public Element? GetElementAtScreenPoint(Vector2 point) => Panel.Main.ElementAt(point);

    bool IsOnAControl(Touch touch) =>
        Panel.Claims(touch) || GetElementAtScreenPoint(touch.Position) is { Focusable: true };

    void OnPressChanged(bool _, bool isPressed)
    {
        if (!isPressed)
        {
            OnPressUp?.Invoke();
            return;
        }

        Log.Info($"isShowingTip={isShowingTip} isPauseMenu={isPauseMenu}");
        if (isShowingTip && !isPauseMenu)
            OnFreezeTap?.Invoke();
    }

    void OnShowTip(TipInfo _) => (showTipTimer, willShowTip, isShowingTip) = (0, true, false);

    void OnHideTip() => willShowTip = isShowingTip = false;

    void OnReset() => isPauseMenu = willShowTip = isShowingTip = false;

    void OnPause() => isPauseMenu = true;

    /// <summary>No step ran during the pause, so a press made on its page would otherwise be a jump now.</summary>
    void OnContinue() => isPauseMenu = fixedPressed = false;
}
