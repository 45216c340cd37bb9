/*
 * Builds the tabbed settings page and holds both volumes in fields while it is open.
 * InitSettingBase wires the tabs, moves to the one in start_item_id and fills the three panels, so
 * a subclass has to set that field before it calls the method. Slider changes reach VolumeControl
 * at once, but PlayerDataManager gets them only through SaveVolumes, which Close runs. The pause
 * page inherits all this and supplies its own buttons.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;

namespace Marisole.Game.UI;

/// <summary>A scroll of three tabs: the level's goals, the volumes and the account.</summary>
public class SettingMenuController : BaseController
{
    /// <summary>The tab that the page opens on.</summary>
    protected int start_item_id = 1;

    readonly List<Element> ItemButton = [];
    Element ItemContainer = null!, PageContainer = null!;
    /// <summary>
    /// The volumes are in slider steps; kVolumePerStep turns them into levels for VolumeControl.
    /// </summary>
    int itemCount, sfx_volume, music_volume;

    public override void Close()
    {
        SaveVolumes();
        base.Close();
    }

    protected override void Init()
    {
        var close = thisElement.Find<Button>("CloseButton");
        close.Clicked += OnClickCloseButton;
        close.Focus();
        InitSettingBase();
    }

    protected void InitSettingBase()
    {
        (ItemContainer, PageContainer) = (thisElement.Find("ItemContainer"), thisElement.Find("PageContainer"));
        // Cleared first, so that another call does not add the tabs twice.
        ItemButton.Clear();
        ItemButton.AddRange(ItemContainer.Children);
        itemCount = ItemButton.Count;
        // The position of a tab in the row is its id, so the tabs and the panels must be in the
        // same order.
        foreach (var (id, tab) in ItemButton.Index())
            tab.RegisterKV<ClickEvent>(click => OnClickItemButton(click, id));

        // start_item_id must be the index of an existing tab, or this throws.
        ChangeStyle(ItemButton[start_item_id]);
        MovePage(start_item_id);
        // With three tabs, id 0 shifts the row by 100 / 3 × (1.5 − 0.5 − 0) = 33.3 percent, id 1
        // by 0 and id 2 by −33.3.
        MoveItemButton(start_item_id);
        InitGoalPage();
        InitSettingPage();
        InitAccountPage();
    }

    protected void SaveVolumes() => PlayerDataManager.Instance.SaveVolume(sfx_volume, music_volume);

    static void ChangeStyle(Element elem) => elem.SetExclusiveClass("item_chosen");

    /// <summary>
    /// Ids 0, 1 and 2 give 0, −100 and −200 percent, which relies on the panels lying side by side.
    /// </summary>
    void MovePage(int id) => PageContainer.Style.TranslateX = Length.Percent(-100 * id);

    /// <summary>Brings the tab to the middle of the row.</summary>
    void MoveItemButton(int id) =>
        ItemContainer.Style.TranslateX = Length.Percent(100f / itemCount * (itemCount * 0.5f - 0.5f - id));

    void InitGoalPage()
    {
        var (page, goals) = (thisElement.Find("GoalPage"), AchievementManager.Instance);
        page.Find<Label>("Level").Text = UIUtil.LevelName(goals.GetCurLevel());
        // Goals count from 0 and element names from 1: goal 0 goes to Task1Label and Task1.
        for (var i = 0; i < AchievementManager.task_per_level; i++)
        {
            page.Find<Label>($"Task{i + 1}Label").Text = goals.GetTaskShow(i);
            page.Find($"Task{i + 1}").SetClass("goal_finish", goals.GetTaskFinish(i));
        }
    }

    void InitSettingPage()
    {
        var (page, record) = (thisElement.Find("SettingPage"), PlayerDataManager.Instance.playerData);
        var (effects, music) = (page.Find<Slider>("SFXSlider"), page.Find<Slider>("MusicSlider"));
        // The fields are filled along with the sliders because SaveVolumes writes them even when
        // no slider has moved. The handlers come after, so that this filling is not treated as the
        // player's change.
        effects.Value = sfx_volume = record.sfx_volume;
        music.Value = music_volume = record.music_volume;
        music.On<ChangeEvent<int>>(change => OnSliderValueChanged(change, music: true));
        effects.On<ChangeEvent<int>>(change => OnSliderValueChanged(change, music: false));
    }

    void InitAccountPage()
    {
        var (page, account) = (thisElement.Find("AccountPage"), StoreAccount.instance);
        var logout = page.Find<Button>("ButtonLogout");

        // A build without the store has nobody to log out and no login to return to.
        logout.SetDisplay(account.IsAlive());
        if (!account.IsAlive())
            return;

        page.Find<Label>("AccountName").Text = account.userName;
        logout.Clicked += () => LogOut(account);
        ShowSeal(page.Find("Portrait"), account).Forget();
    }

    /// <summary>The player's seal, fetched as the leaderboard fetches every player's.</summary>
    static async Task ShowSeal(Element portrait, StoreAccount account)
    {
        var seal = await UserServerManager.Instance.RequestPlatformAvatar(account.userId, account.iconURL);
        // The page may have gone during the request, and then the portrait has no panel. A blank
        // seal also leaves the portrait as it was.
        if (portrait.Panel is null || UserServerManager.Instance.IsBlank(seal))
            return;

        portrait.Find("AccountSeal").Style.BackgroundImage = seal;
        portrait.AddClass("sealed");
    }

    void LogOut(StoreAccount account)
    {
        // Closing saves the volumes while the account is still logged in. The pause page shares
        // this handler, so the game is unpaused before the login scene loads.
        Close();
        account.Logout();
        TimeScaleManager.UnPause(PageManager.Instance);
        EventCenter.Broadcast(UIEvent.GameReset);
        Const.LoadScene(BuildSettingsLoader.LoadedSettings.loginSceneName);
    }

    void OnClickCloseButton()
    {
        Close();
        PageManager.Instance.OpenPage("StartMenu");
    }

    void OnClickItemButton(ClickEvent evt, int id)
    {
        // The tab itself is wanted here, not a child of it that was clicked, hence GetTargetKV.
        ChangeStyle(evt.GetTargetKV());
        MovePage(id);
        MoveItemButton(id);
        PageManager.Instance.PlaySound(KVSound.Events.SwitchTab);
    }

    void OnSliderValueChanged(ChangeEvent<int> evt, bool music)
    {
        if (music)
        {
            music_volume = evt.Value;
            // Without a VolumeControl the new step is still kept for SaveVolumes.
            VolumeControl.Instance?.SetMusicVolume(music_volume * PlayerData.kVolumePerStep);
        }
        else
        {
            sfx_volume = evt.Value;
            VolumeControl.Instance?.SetSFXVolume(sfx_volume * PlayerData.kVolumePerStep);
        }
        PageManager.Instance.PlaySound(music ? KVSound.Events.SliderLevelMusic : KVSound.Events.SliderLevel);
    }
}
