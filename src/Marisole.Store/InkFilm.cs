using Marisole.Engine.UI.Controls;
using Marisole.Game.Online.Services;

namespace Marisole.Store;

/// <summary>
/// The rewarded video: a dead plum bough is painted and comes into flower. Its style sheet does the animating; this
/// counts the seconds down and gives the reward to a player who does not skip.
/// </summary>
sealed class InkFilm(RewardRequest request, LocalAdvertising service) : IRewardedAd
{
    const int Seconds = 5;

    /// <summary>The seconds left, in the formal numerals of the count-down before play.</summary>
    static readonly string[] secondsLeft = ["壹", "贰", "叁", "肆", "伍"];

    public string AdType => "RewardVideo";

    public void Load(IAdLoadListener listener)
    {
        listener.OnLoaded(this);
        listener.OnCached(this);
    }

    public void Show(IAdInteractionListener listener)
    {
        if (!service.IsShowing)
            Play(listener).Forget();
    }

    public void Dispose()
    {
    }

    async Task Play(IAdInteractionListener listener)
    {
        bool isWatched;
        using (var dialog = new Dialog("store/Film"))
        {
            service.IsShowing = true;
            listener.OnShown(this);
            isWatched = await CountDown(dialog);
            service.IsShowing = false;
        }

        if (isWatched)
        {
            listener.OnVideoComplete(this);
            listener.OnRewardVerified(this, verified: true, request.RewardCount, request.RewardName, code: 0, "");
        }
        else
        {
            listener.OnSkipped(this);
        }
        listener.OnClosed(this);
    }

    /// <summary>False when the player skips.</summary>
    static async Task<bool> CountDown(Dialog dialog)
    {
        var skip = dialog.Choice();
        var label = dialog.Root.Find<Label>("CountDown");
        double end = Clock.RealTime + Seconds;
        for (int left = Seconds; left > 0 && !skip.IsCompleted; left--)
        {
            label.Text = secondsLeft[left - 1];
            await Wait.Until(() => skip.IsCompleted || end - Clock.RealTime <= left - 1);
        }
        return !skip.IsCompleted;
    }
}
