/*
 * Plays the start-up logos and then chooses the first content scene. OnStart launches
 * ShowSplashThenLoad, which runs ShowLogos outside the editor, destroys the splash node, checks
 * the login and hands over to loadScene. The waits within ShowLogos and Fade are tied to the
 * component's Lifetime.
 */
using Marisole.Game.Online;

namespace Marisole.Game.Core;

public sealed partial class SceneDirector
{
    const string kSplashLanguage = "zh-CN";
    /// <summary>
    /// Alpha per real second: a full fade takes 1 / 2 = 0.5 s, so a logo's two fades take 1 s.
    /// </summary>
    const float kFadePerSecond = 2;
    const float kSecondsBetweenLogos = 0.2f;

    /// <summary>How long the splash is meant to last, with its fades.</summary>
    public static float SplashSeconds => BuildSettingsLoader.LoadedSettings.splashScreenDefinition?.logos
        .Sum(logo => 2 / kFadePerSecond + logo.duration + kSecondsBetweenLogos) ?? 0;

    Node Splash => canvas.Node.Child("Splash")!;

    async Task ShowSplashThenLoad()
    {
        var settings = BuildSettingsLoader.LoadedSettings;
        if (settings.splashScreenDefinition is { } splash && !Platform.IsEditor)
            await ShowLogos(splash.logos, Splash.Children[0].Get<CanvasImage>()!);
        Splash.Destroy();

        // The account is asked only if a login scene is named and an account exists; otherwise the
        // first scene loads directly.
        var needsLogin = settings.loginSceneName != "" && StoreAccount.instance is { } account
            && !await account.CheckLoginState();
        loadScene(needsLogin ? settings.loginSceneName : firstSceneName);
    }

    async Task ShowLogos(SplashScreenLogo[] logos, CanvasImage image)
    {
        await Wait.Frames(3, Lifetime);
        foreach (var logo in logos)
        {
            if (logo.GetLocalizedSprite(kSplashLanguage) is { } picture && logo.duration > 0)
            {
                Log.Info($"启屏图片:{picture.Name}");
                image.sprite = picture;
                await Fade(image, from: 0, to: 1);
                await Wait.Seconds(logo.duration, Lifetime);
                await Fade(image, from: 1, to: 0);
            }
            // A logo skipped for want of a picture or duration still costs this gap, which
            // SplashSeconds counts too.
            await Wait.Seconds(kSecondsBetweenLogos, Lifetime);
        }
    }

    async Task Fade(CanvasImage image, float from, float to)
    {
        // Ends only when alpha equals the target exactly, so each step must land on it and not
        // overshoot. The wait follows the body, so the first step is applied at once.
        for (var alpha = from; alpha != to; await Wait.Frame(Lifetime))
        {
            alpha = Maths.MoveToward(alpha, to, kFadePerSecond * Clock.RealDelta);
            image.color = Color.White with { A = alpha };
        }
    }
}
