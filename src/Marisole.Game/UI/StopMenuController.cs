using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>The pause page: the settings' tabs with the round's counts, and the ways back to play or home.</summary>
public sealed class StopMenuController : SettingMenuController
{
    protected override void Init()
    {
        start_item_id = 0;
        InitSettingBase();
        var resume = thisElement.Find<Button>("ResumeButton");
        resume.Clicked += OnClickResumeButton;
        resume.Focus();
        thisElement.Find<Button>("HomeButton").Clicked += OnClickHomeButton;
        SetScore();
    }

    void SetScore()
    {
        var round = AchievementManager.Instance;
        thisElement.Find<Label>("CoinLabel").Text = UIUtil.ConvertToChineseChar(round.coin);
        thisElement.Find<Label>("RabbitLabel").Text = UIUtil.ConvertToChineseChar(round.rabbit);
        thisElement.Find<Label>("DistanceLabel").Text = UIUtil.ConvertToChineseChar((int)round.total_distance) + "尺";
    }

    void OnClickResumeButton()
    {
        Close();
        PageManager.Instance.ShowPage("InGameMenu");
    }

    void OnClickHomeButton()
    {
        SaveVolumes();

        // With the HUD closed first, an abandoned round is neither totalled nor ranked, and the level stays.
        PageManager.Instance.ClosePage("InGameMenu");
        EventCenter.Announce(TaskEvent.GameEnd);
        PageManager.Instance.StartForHome(page_name);
    }
}
