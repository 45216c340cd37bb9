/*
 * Moves rewarded videos through two slots: _rewardAd holds the one to show next, and shownAd the
 * one shown last. OnCreate initialises the service, whose callback starts the first load.
 * PlayRewardVideoAd shows the video, and the interaction listener then calls back to set it aside
 * and load another. Each slot disposes its old video before it takes a new one.
 */
using Marisole.Game.Online.Services;

namespace Marisole.Game.Online;

/// <summary>Keeps one rewarded video ready, shows it, and announces the reward that revives the player.</summary>
public sealed partial class RewardedVideo(IAdvertising service) : Component
{
    static int mainThreadId;

    /// <summary>
    /// Filled when a load starts, not when it is complete; null before the first load, after a
    /// failed one and once the video has been shown.
    /// </summary>
    IRewardedAd? _rewardAd;

    /// <summary>Kept until the next is shown, since its reward may come at any time before that.</summary>
    IRewardedAd? shownAd;

    public static void ShowText(string text) => Log.Info(text);

    public void PlayRewardVideoAd()
    {
        if (!service.IsInitialised)
        {
            ShowText("The advertising service must be initialised first");
        }
        else if (_rewardAd is null)
        {
            Log.Error("The rewarded video is not loaded and cannot be played");
            LoadRewardVideoAd();
        }
        else
        {
            _rewardAd.Show(new RewardVideoInteractionListener(this));
        }
    }

    public void LoadRewardVideoAd() => Load().Forget();

    protected override void OnCreate()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        Init();
    }

    void Init()
    {
        var settings = StoreSettings.Current;
        var config = new AdConfig(
            settings.mediaId, MediaName: "Marisole", settings.mediaKey, MediaVersion: "1", Channel: "store",
            settings.clientID, DebugLog: false);
        service.Initialise(config, new CustomControllerWrapper(), OnInitedCallback);
    }

    void OnInitedCallback()
    {
        ShowText("The advertising service is initialised");
        LoadRewardVideoAd();
    }

    async Task Load()
    {
        if (!service.IsInitialised)
        {
            ShowText("The advertising service is not initialised, and will be initialised automatically");
            Init();
            // Init may return before the service is ready, so this checks again each frame; no
            // video is created until IsInitialised is true.
            while (!service.IsInitialised)
                await Wait.Frame(Lifetime);
            ShowText("Initialisation is complete");
        }

        _rewardAd?.Dispose();
        _rewardAd = service.CreateRewardedAd(new RewardRequest(
            StoreSettings.Current.rewardId, Extra: "{}", RewardName: "Revive", RewardCount: 1,
            StoreAccount.instance?.userId ?? ""));
        ShowText("_rewardAd.Load()");
        _rewardAd.Load(new RewardVideoAdLoadListener(this));
    }

    void DropFailed(IRewardedAd ad)
    {
        // An error can arrive late, for a video that has already been replaced or shown. The one
        // now in the slot must then stay.
        if (ad != _rewardAd)
            return;

        _rewardAd = null;
        ad.Dispose();
    }

    void SetAsideShown(IRewardedAd ad)
    {
        if (ad != _rewardAd)
            return;

        // Emptying _rewardAd in the same step keeps the next Load from disposing the video on
        // screen. A second report for the same video no longer matches the slot and is ignored.
        shownAd?.Dispose();
        (shownAd, _rewardAd) = (ad, null);
    }
}
