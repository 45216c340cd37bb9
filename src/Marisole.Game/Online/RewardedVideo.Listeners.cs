/*
 * Holds the objects that RewardedVideo hands to the advertising service: the privacy answers given
 * at initialisation, a listener for each load and a listener for each showing. The listeners log
 * what happens and pass on to their owner what changes its state. A load error drops the video, a
 * showing sets it aside and requests the next, and a verified reward is broadcast as
 * RewardVideoDone.
 */
using Marisole.Game.Online.Services;

namespace Marisole.Game.Online;

public sealed partial class RewardedVideo
{
    sealed class CustomControllerWrapper : IPrivacyController
    {
        public bool MayUseLocation => true;
        public (double Latitude, double Longitude)? Location => null;
        public bool MayReadPhoneState => true;
        public string Imei => "";
        public bool MayUseWifiState => true;
        public bool MayWriteExternalStorage => true;
        public string? Oaid => null;
        public bool MayListInstalledApps => true;
        public bool MayUseAndroidId => true;
        public object? CustomUser => null;
    }

    sealed class RewardVideoAdLoadListener(RewardedVideo owner) : IAdLoadListener
    {
        public void OnError(IRewardedAd ad, int code, string? message)
        {
            Log.Error($"加载激励视频错误! 错误 code: {code} message: {message ?? "NULL"}");
            owner.DropFailed(ad);
        }

        public void OnCached(IRewardedAd ad) => Report(ad, "Cached");

        public void OnLoaded(IRewardedAd ad) => Report(ad, "Load");

        static void Report(IRewardedAd ad, string step)
        {
            // Compares with the thread that ran OnCreate, since the service may call back on
            // another.
            bool onMainThread = Environment.CurrentManagedThreadId == mainThreadId;
            Log.Info($"{ad.AdType}素材 {step} 完毕! ad != null: True Thread On MainThread: {onMainThread}");
        }
    }

    sealed class RewardVideoInteractionListener(RewardedVideo owner) : IAdInteractionListener
    {
        public void OnShown(IRewardedAd ad)
        {
            Log.Info($"{ad.AdType} shown");
            // Must come before the load, which disposes whatever _rewardAd holds and would
            // otherwise dispose the video now on screen.
            owner.SetAsideShown(ad);
            owner.LoadRewardVideoAd();
        }

        public void OnClosed(IRewardedAd ad) => Log.Info($"{ad.AdType} closed");

        public void OnVideoComplete(IRewardedAd ad) => Log.Info($"{ad.AdType} video complete");

        public void OnVideoError(IRewardedAd ad) => Log.Info($"{ad.AdType} video error");

        public void OnSkipped(IRewardedAd ad) => Log.Info($"{ad.AdType} skipped");

        public void OnRewardVerified(IRewardedAd ad, bool verified, int amount, string name, int code, string message)
        {
            Log.Info($"{ad.AdType} reward verified: {verified} amount: {amount} name: {name} code: {code} {message}");
            if (verified)
                EventCenter.Broadcast(UIEvent.RewardVideoDone);
            // Runs even when the reward was not verified. The load disposes the video in
            // _rewardAd, if there is one, and requests another.
            owner.LoadRewardVideoAd();
        }
    }
}
