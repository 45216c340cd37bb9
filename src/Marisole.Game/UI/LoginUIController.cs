/*
 * Runs the login page up to the loading of the first scene. Init clears the shared event and time
 * state, wires the buttons and, if the account still needs consent, puts the agreement in place of
 * the login button. The button only starts the login; OnFrame watches the account and moves on
 * once it allows play.
 */
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online;

namespace Marisole.Game.UI;

/// <summary>The page of the login scene: the agreement, the login button and the age tips.</summary>
public sealed class LoginUIController : BaseController
{
    const string kHidden = "hidden";

    static string strPrivacyURL => StoreSettings.Current.privacyURL;
    static string str3rdURL => StoreSettings.Current.agreementURL;

    /// <summary>
    /// Does nothing without a store account. The task is not awaited, since OnFrame sees the
    /// outcome through isGamingAllowed.
    /// </summary>
    public static void StoreLogin() => StoreAccount.instance?.Login().Forget();

    /// <summary>Opens a web address, or a file in the content folder, in the system's browser.</summary>
    public static void OpenURL(string url) =>
        Platform.OpenLink(url.Contains("://") ? url : new Uri(Path.GetFullPath(Content.PathOf(url))).AbsoluteUri);

    protected override void Init()
    {
        // Whatever the last round left listening or paused went with its scene.
        EventCenter<UIEvent>.RemoveAll();
        EventCenter<TaskEvent>.RemoveAll();
        EventCenter<TimeEvent>.RemoveAll();
        TimeScaleManager.Clear();

        var login = thisElement.Find<Button>("LoginButton");
        login.Clicked += StoreLogin;
        login.Focus();
        InitFirstScreen(login);

        var ageTips = thisElement.Find("PopupAgeTips");
        thisElement.Find<Button>("ButtonAgeTips").Clicked += () => ageTips.RemoveClass(kHidden);
        ageTips.Find<Button>().Clicked += () => ageTips.AddClass(kHidden);
    }

    protected override void OnFrame()
    {
        if (StoreAccount.instance is not { isGamingAllowed: true })
            return;

        // Switched off before the load, so that later frames do not ask for the scene again.
        Enabled = false;
        Const.LoadScene(BuildSettingsLoader.LoadedSettings.firstSceneName);
    }

    void InitFirstScreen(Button login)
    {
        var screen = thisElement.Find("FirstScreen");
        var agree = screen.Find<Button>("ButtonAgree");
        // When no consent is needed, nothing changes here and the classes in the markup decide
        // what shows.
        if (StoreAccount.instance is { needAgree: true })
        {
            screen.RemoveClass(kHidden);
            login.AddClass(kHidden);
            // Takes the focus that Init gave to the login button, which is now hidden; agreeing
            // gives it back.
            agree.Focus();
        }

        // The addresses are read at each click, not when the links are wired.
        foreach (var link in screen.FindAll<Button>("PrivacyLink"))
            link.Clicked += () => OpenURL(strPrivacyURL);
        foreach (var link in screen.FindAll<Button>("3rdLink"))
            link.Clicked += () => OpenURL(str3rdURL);
        screen.Find<Button>("ButtonDisagree").Clicked += Platform.Quit;
        agree.Clicked += () =>
        {
            screen.AddClass(kHidden);
            login.RemoveClass(kHidden);
            login.Focus();
            StoreAccount.instance?.InitADWithPermissions();
        };
    }
}
