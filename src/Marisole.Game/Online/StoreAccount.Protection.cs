/*
 * Starts the play-time check for a loaded profile and turns its verdicts into account state. When
 * the profile tracker reports a loaded profile, the user id goes to the protection service, which
 * answers through AntiAddictionCallback. That callback allows play, drops the profile, or logs the
 * player out and goes back to the login scene.
 */
using Marisole.Game.Online.Services;

namespace Marisole.Game.Online;

public sealed partial class StoreAccount
{
    // These three act out the service's verdicts, for trying the game's answer to them.
    public void AntiAddictionBlock() => AntiAddictionCallback(ProtectionCode.kBlocked, "用户当前无法进行游戏");

    public void AntiAddictionOther() => AntiAddictionCallback(ProtectionCode.kTimeLimit, "时长限制");

    public void AntiAddictionCancel() => AntiAddictionCallback(ProtectionCode.kClosed, "实名过程中点击了关闭实名窗");

    void InitAntiAddiction()
    {
        Log.Info("AntiAddiction Init");
        var config = new ProtectionConfig(StoreSettings.Current.clientID, ShowSwitchAccount: false);
        store.MinorProtection.Initialise(config, AntiAddictionCallback);
    }

    void OnProfileLoadedChanged(bool wasLoaded, bool isLoaded)
    {
        if (!isLoaded)
            return;

        Log.Info("AntiAddiction Startup");
        store.MinorProtection.StartUp(userId, isStoreUser: true);
    }

    void AntiAddictionCallback(int code, string msg)
    {
        Log.Info($"AntiAddiction callback code: {code} message: {msg}");
        switch (code)
        {
            case ProtectionCode.kAllowed:
                isGamingAllowed = true;
                break;
            case ProtectionCode.kClosed:
                FillUserInfo(null);
                break;
            // Without a login there is nothing to end. Logout clears isLoggedIn, so a second block
            // does not load the login scene again.
            case ProtectionCode.kBlocked when isLoggedIn:
                Logout();
                // Logout has just set this to true, so it has to be cleared after that call for
                // needAgree to stay false.
                _needAgree = false;
                ReturnToLogin().Forget();
                break;
        }
    }

    /// <summary>The verdict on a stored login can come while the first scene is still being switched to.</summary>
    async Task ReturnToLogin()
    {
        if (!Const.director.isGameRunning)
            await Wait.Until(() => Const.director.isGameRunning);
        EventCenter.Broadcast(UIEvent.GameReset);
        Const.LoadScene(BuildSettingsLoader.LoadedSettings.loginSceneName);
    }
}
