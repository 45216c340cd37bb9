/*
 * Tests StoreAccount against a scripted store whose profile fetch and ad loads can be made to
 * fail. ScriptedStore plays the login, minor protection and advertising services at once and
 * answers each call immediately, so the tests need no game loop. It keeps the ads it creates in
 * order, and a test calls the listener of a shown ad itself to act out what the viewer does.
 */
using Marisole.Game.Online;
using Marisole.Game.Online.Services;

namespace Marisole.Tests.Game.Online;

/// <summary>The account and the rewarded video against a store that fails in ways the local one never does.</summary>
public sealed class UnreliableStoreTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScriptedStore store = new();
    readonly StoreAccount account;
    int rewards;

    public UnreliableStoreTests()
    {
        account = new Node("Account").Add(new StoreAccount(new(store, store, store)));
        EventCenter.AddListener(UIEvent.RewardVideoDone, () => rewards++);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFailedProfileFetchLeavesThePlayerAbleToLogInAgain()
    {
        // FetchProfile throws while Profile is null. The store's tasks are complete when returned,
        // so Login has already failed by the time it hands back its task.
        Assert.True(account.Login().IsFaulted);
        Assert.False(account.isLoggedIn);

        store.Profile = new("name", "", "id");
        account.Login().Forget();
        // The protected id shows that the login went on to start minor protection with the fetched
        // profile.
        Assert.Equal((true, "id"), (account.isLoggedIn, store.Protected));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheShownAdLivesToGiveItsRewardAndOnlyAVerifiedOneCounts(bool verified, int expected)
    {
        account.InitADWithPermissions();
        account.PlayRewardVideoAd();
        var shown = store.Ads[0];
        // Showing the first ad has already created the next one.
        Assert.Equal(2, store.Ads.Count);

        // The reward arrives after the closing here. Had closing disposed of the ad, its Watcher
        // would be null and the next line would throw.
        shown.Watcher!.OnClosed(shown);
        shown.Watcher!.OnRewardVerified(shown, verified, 1, "Revive", 0, "");
        Assert.Equal(expected, rewards);
        account.PlayRewardVideoAd();
        // Of three ads by now, the first is disposed of; the one on show and the one in reserve
        // remain.
        Assert.Equal(2, store.Ads.Count(ad => !ad.IsDisposed));
    }

    [Fact]
    public void AfterAFailedLoadTheReviveButtonLoadsAgain()
    {
        store.LoadsFail = true;
        account.InitADWithPermissions();
        // The second call creates no further ad, hence the single error and the three ads at the
        // end.
        account.InitADWithPermissions();
        Assert.Equal("加载激励视频错误! 错误 code: 7 message: NULL", Assert.Single(host.Errors));

        store.LoadsFail = false;
        account.PlayRewardVideoAd();
        account.PlayRewardVideoAd();
        // The first is the ad that failed. The first press loaded the second ad, and the next
        // press showed it and loaded the third.
        Assert.Equal([false, true, false], store.Ads.Select(ad => ad.Watcher is not null));
    }

    sealed class ScriptedAd(bool fails) : IRewardedAd
    {
        public string AdType => "scripted";
        public bool IsDisposed { get; private set; }
        public IAdInteractionListener? Watcher { get; private set; }

        public void Load(IAdLoadListener listener)
        {
            // A load that succeeds makes no callback; a failing one reports before Load returns,
            // with no message.
            if (fails)
                listener.OnError(this, 7, null);
        }

        public void Show(IAdInteractionListener listener) => (Watcher = listener).OnShown(this);

        /// <summary>
        /// Clearing Watcher makes a callback through a disposed ad fail the test.
        /// </summary>
        public void Dispose() => (IsDisposed, Watcher) = (true, null);
    }

    sealed class ScriptedStore : ILoginService, IMinorProtection, IAdvertising
    {
        public Profile? Profile { get; set; }
        public string? Protected { get; private set; }
        public bool LoadsFail { get; set; }
        public List<ScriptedAd> Ads { get; } = [];
        public bool IsInitialised => true;

        public Task<AccessToken> Login() => Task.FromResult(new AccessToken(""));
        public Task<AccessToken> GetAccessToken() => Login();
        public Task<Profile> FetchProfile() => Task.FromResult(Profile ?? throw new IOException());
        public void StartUp(string userId, bool isStoreUser) => Protected = userId;
        public void Initialise(AdConfig config, IPrivacyController privacy, Action onInitialised) => onInitialised();

        public IRewardedAd CreateRewardedAd(RewardRequest request)
        {
            // The flag is read at creation, so changing LoadsFail affects later ads and not those
            // already made.
            Ads.Add(new(LoadsFail));
            return Ads[^1];
        }

        public void Initialise(string clientId) { }
        public void Initialise(ProtectionConfig config, Action<int, string> onResult) { }
        public void Logout() { }
        public void EnterGame() { }
        public void LeaveGame() { }
        public void Exit() { }
        public void RequestPermissions() { }
    }
}
