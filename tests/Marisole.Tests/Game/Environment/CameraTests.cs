/*
 * Measures the camera in a running game after the tutorial: how much of the world it shows on odd
 * screens, and where it frames the rider in flat country.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.World;

public sealed class CameraTests : IDisposable
{
    readonly Scenario game = new(Scenario.AfterTutorial());

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A 16:9 screen sees about 71.1 by 40. The narrower one keeps that width and gains height,
    /// 71.1 * 3 / 4 = 53.3; the wider keeps the height and gains width, 40 * 7 / 3 = 93.3.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 71, 53.3f)]
    [InlineData(2520, 1080, 93.3f, 40)]
    public void NoScreenSeesLessFarAheadThanOneOfSixteenByNine(int width, int height, float seenAcross, float seenUp)
    {
        Platform.ScreenSize = (width, height);
        game.Wait(0.2f);

        var view = CameraController.Instance.boundingRect;
        Assert.Equal(seenAcross, view.Width, 0.2f);
        Assert.Equal(seenUp, view.Height, 0.2f);
    }

    [Fact]
    public void FlatCountryIsFramedLowerAfterAWaitAndTheUsualFramingReturnsAtOnce()
    {
        var rig = Stage.Find<CameraRig>()!;
        Assert.Equal((0.5f, 0.66f), ScreenYsOnEntering(SplineFeatureType.Flat));

        var (early, late) = ScreenYsOnEntering(SplineFeatureType.None);
        // Already on its way after 1.9 s, when the change to flat had not yet begun.
        Assert.InRange(early, 0.55f, 0.62f);
        Assert.Equal(0.5f, late);

        (float, float) ScreenYsOnEntering(SplineFeatureType country)
        {
            EnvironmentController.Instance.currentEnvSet!.featureType = country;
            EnvironmentController.Instance.ApplyEnvSet();
            game.Wait(1.9f);
            float first = rig.screenY;
            game.Wait(5);
            return (first, rig.screenY);
        }
    }
}
