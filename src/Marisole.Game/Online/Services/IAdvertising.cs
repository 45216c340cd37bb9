/*
 * Describes the advertising service as RewardedVideo uses it. Initialise comes first; once
 * IsInitialised is true, CreateRewardedAd gives a video, on which Load and then Show are called,
 * and which its holder disposes. Results come back through the two listener interfaces, one for
 * loading and one for showing.
 */
namespace Marisole.Game.Online.Services;

/// <summary>The store platform's advertising service.</summary>
public interface IAdvertising
{
    bool IsInitialised { get; }

    void Initialise(AdConfig config, IPrivacyController privacy, Action onInitialised);

    void RequestPermissions();

    IRewardedAd CreateRewardedAd(RewardRequest request);
}

/// <summary>One rewarded video. Disposing it while it is shown may silence its listener.</summary>
public interface IRewardedAd : IDisposable
{
    string AdType { get; }

    void Load(IAdLoadListener listener);

    void Show(IAdInteractionListener listener);
}

/// <summary>
/// Each callback names the video it concerns, so that a listener can tell the current one from one
/// already replaced.
/// </summary>
public interface IAdLoadListener
{
    void OnError(IRewardedAd ad, int code, string? message);

    void OnCached(IRewardedAd ad);

    void OnLoaded(IRewardedAd ad);
}

public interface IAdInteractionListener
{
    void OnShown(IRewardedAd ad);

    void OnClosed(IRewardedAd ad);

    void OnVideoComplete(IRewardedAd ad);

    void OnVideoError(IRewardedAd ad);

    void OnSkipped(IRewardedAd ad);

    /// <summary>
    /// The call alone is no reward: RewardedVideo announces one only if verified is true, and
    /// merely logs the amount, name, code and message.
    /// </summary>
    void OnRewardVerified(IRewardedAd ad, bool verified, int amount, string name, int code, string message);
}

/// <summary>What the advertising service may learn of the device and its owner.</summary>
public interface IPrivacyController
{
    bool MayUseLocation { get; }
    (double Latitude, double Longitude)? Location { get; }
    bool MayReadPhoneState { get; }
    string Imei { get; }
    bool MayUseWifiState { get; }
    bool MayWriteExternalStorage { get; }
    string? Oaid { get; }
    bool MayListInstalledApps { get; }
    bool MayUseAndroidId { get; }
    object? CustomUser { get; }
}

/// <summary>
/// Replaces the ToString that a record would generate, since that prints every property, MediaKey
/// among them.
/// </summary>
public sealed record AdConfig(
    long MediaId,
    string MediaName,
    string MediaKey,
    string MediaVersion,
    string Channel,
    string ClientId,
    bool DebugLog)
{
    /// <summary>Leaves the key out.</summary>
    public override string ToString() => $"{MediaName} {MediaVersion}";
}

public sealed record RewardRequest(int SpaceId, string Extra, string RewardName, int RewardCount, string UserId);
