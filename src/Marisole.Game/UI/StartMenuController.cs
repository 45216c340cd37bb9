using Marisole.Engine.Input;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>The home page: the title over the landscape, which starts a round wherever it is clicked.</summary>
public sealed class StartMenuController : BaseController
{
    protected override void Init()
    {
        var start = thisElement.Find<Button>("ScreenButton");
        start.Clicked += OnClickStart;
        start.Focus();
        thisElement.Find<Button>("SettingButton").Clicked += OnClickSettingButton;
        thisElement.Find<Button>("RankButton").Clicked += OnClickRankButton;
    }

    /// <summary>Anywhere means any key as well, unless the page had a use for it: Tab, Enter or Space.</summary>
    protected override void OnInput()
    {
        if (InputState.WasAnyKeyStruck && !Panel.ClaimsKeys && thisElement.TakesClicks)
            OnClickStart();
    }

    void OnClickStart()
    {
        // The HUD must be listening before the round is announced.
        PageManager.Instance.OpenPage("InGameMenu");
        EventCenter.Broadcast(UIEvent.MenuStart);
        Close();
    }

    void OnClickSettingButton()
    {
        Close();
        PageManager.Instance.OpenPage("SettingMenu");
    }

    void OnClickRankButton()
    {
        PageManager.Instance.OpenPage("Rank");
        EventCenter.Broadcast(UIEvent.RankOpen);
        Close();
    }
}
