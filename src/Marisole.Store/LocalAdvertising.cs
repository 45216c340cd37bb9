using Marisole.Game.Online.Services;

namespace Marisole.Store;

/// <summary>An advertising service with one film and nothing to sell. It asks nothing of the device.</summary>
sealed class LocalAdvertising : IAdvertising
{
    public bool IsInitialised { get; private set; }

    public void Initialise(AdConfig config, IPrivacyController privacy, Action onInitialised)
    {
        IsInitialised = true;
        onInitialised();
    }

    public void RequestPermissions()
    {
    }

    public IRewardedAd CreateRewardedAd(RewardRequest request) => new InkFilm(request, this);

    /// <summary>Only one film plays at a time, however often it is asked for.</summary>
    public bool IsShowing { get; set; }
}
