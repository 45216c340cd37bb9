using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

// The count-down before play goes on after a pause or a revive.
public sealed partial class InGameMenuController
{
    const float kCountDownSeconds = 0.5f;

    /// <summary>Panel units that the count-down keeps from every card and from the edges of the screen.</summary>
    const float kCardMargin = 24;

    static readonly string[] countDownText = ["叁", "贰", "壹", "始"];

    /// <summary>What the count-down keeps clear of: the boxes of the page that the style sheet calls cards.</summary>
    Element[] cards = [];

    Element CountDownPage = null!;
    int countDown;

    /// <summary>
    /// A box of that size in the middle of the area, or as near the middle as it can be moved up or down without
    /// coming within a margin of a card or of the area's top and bottom. Units are those of the panel, y down.
    /// </summary>
    public static Rect MiddleClearOf(Vector2 area, Vector2 size, IReadOnlyList<Rect> cards)
    {
        var middle = Rect.Around(area / 2, size);
        var (best, bestShift) = (middle, float.PositiveInfinity);
        for (var i = -1; i < cards.Count * 2; i++)
        {
            var top = i < 0 ? middle.Min.Y
                : i % 2 == 0 ? cards[i / 2].Max.Y + kCardMargin
                : cards[i / 2].Min.Y - kCardMargin - size.Y;
            var place = new Rect(middle.Min.X, top, size.X, size.Y);
            var shift = MathF.Abs(top - middle.Min.Y);
            if (shift < bestShift && IsClear(place, area, cards))
                (best, bestShift) = (place, shift);
        }
        return best;
    }

    static bool IsClear(Rect place, Vector2 area, IReadOnlyList<Rect> cards)
    {
        if (place.Min.Y < kCardMargin || place.Max.Y > area.Y - kCardMargin)
            return false;

        foreach (var card in cards)
        {
            var kept = card.Grown(kCardMargin);
            if (place.Min.X < kept.Max.X && place.Max.X > kept.Min.X && place.Min.Y < kept.Max.Y
                && place.Max.Y > kept.Min.Y)
                return false;
        }
        return true;
    }

    void StartCountDown()
    {
        UIUtil.SetVisible(CountDownPage, true);
        UIUtil.SetTextColor(CountDownPage, light: false);
        ShowCount(0);
        CountDownTimer.TimerStart(kCountDownSeconds, OnCountDownTick);
    }

    void OnCountDownTick()
    {
        if (countDown == countDownText.Length - 1)
        {
            ContinuePlay();
            return;
        }

        ShowCount(countDown + 1);
        PageManager.Instance.PlaySound(KVSound.Events.ResumeCountdown);
    }

    void ShowCount(int index)
    {
        var label = CountDownPage.Find<Label>();
        label.Text = countDownText[countDown = index];
        label.EnterAgain();
        PlaceCountDown();
    }

    /// <summary>The window may change its shape, and a card come or go, while the count-down runs.</summary>
    void PlaceCountDown()
    {
        Panel.Main.Settle();
        Rect[] shown = [.. cards.Where(card => card.IsShown).Select(card => card.Bounds).Where(IsSeen)];
        var place = MiddleClearOf(thisElement.Size, CountDownPage.Size, shown);
        (CountDownPage.Style.Left, CountDownPage.Style.Top) = (place.Min.X, place.Min.Y);
    }

    /// <summary>A tip that has not popped up is scaled to nothing.</summary>
    static bool IsSeen(Rect bounds) => bounds is { Width: > 0, Height: > 0 };

    void ContinuePlay()
    {
        CountDownTimer.TimerStop();
        UIUtil.SetVisible(CountDownPage, false);
        EventCenter.Broadcast(UIEvent.MenuContinue);
    }
}
