/*
 * Keeps the player's login, profile and permission to play in step with the store's services.
 * OnCreate publishes the instance and initialises login and protection before anything is asked of
 * them. CheckLoginState and Login then obtain a profile and pass it to FillUserInfo, whose tracker
 * leads to the protection check. Loading the first scene starts the play time and advertising, and
 * Logout ends the session with both services.
 */
using Marisole.Game.Online.Services;

namespace Marisole.Game.Online;

/// <summary>What the game knows of its player: who is logged in at the store, and whether they may play.</summary>
public sealed partial class StoreAccount : Component
{
    /// <summary>Stands in for a login inside the workbench.</summary>
    const string jsonProfile = """{"Name":"画师","Avatar":"","OpenId":"workbench"}""";

    readonly StorePlatform store;
    readonly ValueTracker<bool> profileLoadedTracker;
    bool _needAgree = true;
    Profile? profile;

    static StoreAccount() => Run.OnReset(() => instance = null);

    public StoreAccount(StorePlatform store)
    {
        this.store = store;
        profileLoadedTracker = new(OnProfileLoadedChanged);
    }

    /// <summary>Null in a build without a store.</summary>
    public static StoreAccount? instance { get; private set; }

    public bool needAgree => _needAgree && !isLoggedIn;
    public bool isLoggedIn { get; private set; }
    public bool isGamingAllowed { get; private set; }

    // These three outlast a log-out, until the next profile is applied.
    public string userId { get; private set; } = "";
    public string userName { get; private set; } = "";
    public string iconURL { get; private set; } = "";

    public RewardedVideo? rewardedVideo { get; private set; }

    static Profile? SampleProfile => SerializeUtil.JsonDeserializeObject<Profile>(jsonProfile);

    /// <summary>Takes up the stored login, if there is a valid one.</summary>
    public async Task<bool> CheckLoginState()
    {
        if (Platform.IsEditor)
        {
            // A login can be without its profile here, since a closed identity window drops the
            // profile but leaves isLoggedIn set.
            if (isLoggedIn && profile is null)
                FillUserInfo(SampleProfile);
            return isLoggedIn;
        }

        try
        {
            await store.Login.GetAccessToken();
            if (profile is null)
                FillUserInfo(await store.Login.FetchProfile());
            Log.Info("已登录");
            return isLoggedIn = true;
        }
        catch (Exception)
        {
            // A failed token request and a failed profile fetch both end here, so the caller gets
            // false and no exception.
            Log.Info("当前未登录");
            return isLoggedIn = false;
        }
    }

    public async Task Login()
    {
        if (Platform.IsEditor)
        {
            isLoggedIn = true;
            FillUserInfo(SampleProfile);
            return;
        }

        Log.Info("StoreAccount.Login()");
        // A cancelled or failed login returns normally, so callers have to read isLoggedIn; only a
        // failure after this point is thrown to them.
        isLoggedIn = await AskToLogIn();
        if (!isLoggedIn)
            return;

        try
        {
            FillUserInfo(await store.Login.FetchProfile());
            Log.Info($"登录成功 profile: {SerializeUtil.JsonSerializeObject(profile)}");
        }
        catch
        {
            // A login without a profile leads nowhere, so it does not count as one.
            isLoggedIn = false;
            throw;
        }
    }

    public void Logout()
    {
        (_needAgree, isLoggedIn, isGamingAllowed) = (true, false, false);
        Log.Info("StoreAccount.Logout()");
        store.Login.Logout();
        FillUserInfo(null);
        Log.Info("AntiAddiction LeaveGame");
        // Play time has to end before Exit makes the service forget the user.
        store.MinorProtection.LeaveGame();
        Log.Info("AntiAddiction Exit");
        store.MinorProtection.Exit();
    }

    /// <summary>Starts advertising, once. It waits for the player's agreement or for the game itself.</summary>
    public void InitADWithPermissions()
    {
        // The node itself records whether advertising has started, so later calls, such as on
        // another load of the first scene, add no second component and request no permissions
        // again.
        if ((rewardedVideo = Node.Get<RewardedVideo>()) is not null)
            return;

        rewardedVideo = Node.Add(new RewardedVideo(store.Advertising));
        store.Advertising.RequestPermissions();
    }

    /// <summary>
    /// Does nothing until InitADWithPermissions has run.
    /// </summary>
    public void PlayRewardVideoAd() => rewardedVideo?.PlayRewardVideoAd();

    protected override void OnCreate()
    {
        instance = this;
        Log.Info("StoreAccount.Init()");
        store.Login.Initialise(StoreSettings.Current.clientID);
        InitAntiAddiction();
        Stage.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>
    /// Turns each outcome into a bool: a refusal by the store is logged as information, any other
    /// failure as an error, and both give false.
    /// </summary>
    async Task<bool> AskToLogIn()
    {
        try
        {
            await store.Login.Login();
            Log.Info("Login succeeded");
            return true;
        }
        catch (LoginException refusal)
        {
            Log.Info($"encounter exception:{refusal.Code} message:{refusal.Message}");
            if (refusal.Code == LoginException.kCancelled)
                Log.Info("登录取消");
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
        return false;
    }

    void FillUserInfo(Profile? fetched)
    {
        profile = fetched;
        // Taken apart by position: Name, Avatar, OpenId. The sample profile gives userName "画师",
        // an empty iconURL and userId "workbench". All three are strings, so reordering the
        // record's parameters would still compile but mix them up.
        if (profile is not null)
            (userName, iconURL, userId) = profile;
        // Set after the fields above, because OnProfileLoadedChanged hands userId to the
        // protection service.
        profileLoadedTracker.Value = profile is not null;
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != BuildSettingsLoader.LoadedSettings.firstSceneName)
            return;

        Log.Info($"AntiAddiction EnterGame {scene.Name}");
        store.MinorProtection.EnterGame();
        InitADWithPermissions();
    }
}
