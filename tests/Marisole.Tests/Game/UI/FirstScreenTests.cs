/*
 * Checks the first screen's two notice links and its refusal button by real clicks. Requests to
 * open a link or to quit are observed on Platform, so no browser opens and the test process goes
 * on.
 */
using Marisole.Engine.UI;
using Marisole.Game.Online;
using Marisole.Store;
using Marisole.Studio;

namespace Marisole.Tests.Game.UI;

public sealed class FirstScreenTests
{
    [Fact]
    public void TheLinksOpenTheirNoticesAndDisagreeingQuits()
    {
        const string elsewhere = "http://127.0.0.1/terms";
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: () =>
        {
            LocalStore.Install();
            StoreSettings.Current.agreementURL = elsewhere;
        });
        List<string> opened = [];
        Platform.LinkRequested += opened.Add;

        game.Host.ClickThrough("PrivacyLink", "3rdLink");
        var privacy = new Uri(opened[0]);
        Assert.True(privacy.IsFile, opened[0]);
        Assert.Contains("隐私政策", File.ReadAllText(privacy.LocalPath));
        // The list holds both requests in click order: the local privacy file, then the configured
        // address unchanged.
        Assert.Equal([opened[0], elsewhere], opened);
        Assert.False(Platform.QuitRequested);

        game.Host.ClickThrough("ButtonDisagree");
        Assert.True(Platform.QuitRequested);
        Assert.Empty(game.Errors);
    }
}
