/*
 * Turns the round's events into the counters on screen. Coin and rabbit events add to the round's
 * counts and pop up a counter with the new figure, which fades once its last pop-up has timed out.
 * Distance events only add to the round's total; RefreshDistance copies that total to the label
 * whenever the distance timer fires. Each spell has three events that show its bar, shorten it and
 * put it away.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

// Distance, coins, rabbits and the spells' bars.
public sealed partial class InGameMenuController
{
    const float kPopUpSeconds = 3, kFadeSeconds = 0.3f;

    Element Coin = null!, Rabbit = null!, DistanceBox = null!, Progress = null!, stopIcon = null!;
    Label Distance = null!;
    int shownDistance;

    /// <summary>Pop-ups that have not yet timed out. Only the last one fades the counter.</summary>
    int coin_show_count, rabbit_show_count;

    void InitCounters()
    {
        (Coin, Rabbit, Progress) = (Concealed("Coin"), Concealed("Rabbit"), thisElement.Find("Progress"));
        DistanceBox = thisElement.Find("DistanceWithUnit");
        Distance = DistanceBox.Find<Label>("Distance");
        stopIcon = StopButton.Find("Icon");
        ShowDistance(0);

        listeners.Add(TaskEvent.Coin, value => OnCoin(value).Forget());
        listeners.Add(TaskEvent.CaptureRabbit, _ => OnRabbit().Forget());
        listeners.Add(TaskEvent.Distance, step => Round.AddTotalDistance(step));
        ListenToSpell("CoinDrawer", TaskEvent.GetCoinDrawer, TaskEvent.CoinDrawerCountDown, TaskEvent.CoinDrawerEnd);
        ListenToSpell("FloatSkill", TaskEvent.GetFloatSkill, TaskEvent.FloatSkillCountDown, TaskEvent.FloatSkillEnd);
    }

    /// <summary>
    /// Hides the spell until its start event. A start while the spell is still running just fills
    /// the bar again.
    /// </summary>
    void ListenToSpell(string name, TaskEvent start, TaskEvent progress, TaskEvent end)
    {
        var spell = Progress.Find(name).SetDisplay(false);
        var bar = spell.Find("Bar").Style;
        listeners.Add(start, _ =>
        {
            spell.SetDisplay(true);
            bar.Width = Length.Percent(100);
        });
        // The event carries the share already spent, from 0 to 1: at 0.25 the bar is 75 percent
        // wide.
        listeners.Add(progress, elapsed => bar.Width = Length.Percent((1 - elapsed) * 100));
        listeners.Add(end, _ => spell.SetDisplay(false));
    }

    void RefreshDistance()
    {
        UIUtil.SetTextColor(DistanceBox, light: false);
        UIUtil.SetImgColor(stopIcon, light: false);

        var distance = (int)Round.total_distance;
        // A distance of zero stays off the screen until the tutorial has been done.
        Distance.Parent!.SetDisplay(distance != 0 || PlayerDataManager.RuntimeTutorialDone);
        if (distance != shownDistance)
            ShowDistance(distance);
    }

    /// <summary>
    /// Stores the number along with the text, so that RefreshDistance can skip the conversion while
    /// the whole number stays the same: 12.2 and 12.9 both show 12.
    /// </summary>
    void ShowDistance(int distance) => Distance.Text = UIUtil.ConvertToChineseChar(shownDistance = distance);

    async Task OnCoin(float value)
    {
        var popUp = PopUp(Coin, Numerals.Count(Round.AddCoin(value)), "CoinNum");
        coin_show_count++;
        await Wait.Seconds(kPopUpSeconds, Lifetime);
        // With coins at 0 and 1 seconds, the wait that ends at 3 finds a count of 2 and only
        // lowers it; the one that ends at 4 finds 1 and fades the counter.
        if (coin_show_count == 1)
            await FadeOut(popUp);
        coin_show_count--;
    }

    async Task OnRabbit()
    {
        var popUp = PopUp(Rabbit, Numerals.Count(Round.AddRabbit()), "RabbitNum");
        rabbit_show_count++;
        await Wait.Seconds(kPopUpSeconds, Lifetime);
        if (rabbit_show_count == 1)
            await FadeOut(popUp);
        rabbit_show_count--;
    }

    static Element PopUp(Element popUp, string text, string? labelName = null)
    {
        var icon = popUp.Find("Icon");
        UIUtil.SetTextColor(popUp, light: false);
        UIUtil.SetImgColor(icon, light: false);
        popUp.Find<Label>(labelName).Text = text;
        UIUtil.SetVisible(popUp, true);
        icon.EnterAgain();
        return popUp;
    }

    async Task FadeOut(Element element)
    {
        element.AddClass("pick_up_anim");
        await Wait.Seconds(kFadeSeconds, Lifetime);
        UIUtil.SetVisible(element, false);
        // Taken off only after the element is hidden, so that its next showing starts without the
        // fade's class.
        element.RemoveClass("pick_up_anim");
    }
}
