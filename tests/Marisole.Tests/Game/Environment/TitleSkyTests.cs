/*
 * Measures on the running home page where the sun and the moon stand and how the sun sets. The
 * first test fixes the hour, projects the disc and the title into screen pixels and demands that
 * they do not overlap. The second lets time run through sunset and samples the sun material's
 * _Risen value.
 */
using Marisole.Engine.UI;
using Marisole.Studio;

namespace Marisole.Tests.Game.World;

/// <summary>The sun and the moon over the home page, whose title they must never hide behind, and the ridges below.</summary>
public sealed class TitleSkyTests
{
    /// <summary>World units from the middle to the rim of the sun's and the moon's discs, at a scale of 1.</summary>
    const float PaintedRadius = 3;

    [Theory]
    [InlineData(1920, 1080, 0.5f)]
    [InlineData(1920, 1080, 1.45f)]
    [InlineData(960, 720, 1.45f)]
    [InlineData(2880, 2160, 0.6f)]
    [InlineData(1260, 540, 1.5f)]
    [InlineData(3840, 1646, 0.45f)]
    public void NeitherSitsBehindTheTitleAtAnyShapeOfWindow(int width, int height, float hour)
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        Platform.ScreenSize = (width, height);
        var sky = Stage.Find<FX_effectChange>()!;
        (sky.timeFlow, sky.timeSpeed) = (hour, 0);
        // With timeSpeed at 0 the hour holds during the wait, so the disc is measured at the hour
        // the row names.
        game.Wait(2.5f);

        // The title's corners are in panel units and must be turned into screen pixels before they
        // can be compared with the disc. Growing the rectangle from one corner to the other works
        // whichever way the vertical axis points.
        var bounds = PageDriver.Shown("Title")!.Bounds;
        var title = new Rect(Panel.Main.ToScreen(bounds.Min), Panel.Main.ToScreen(bounds.Min))
            .Including(Panel.Main.ToScreen(bounds.Max));
        var disc = Stage.Find(hour < 1 ? "Sun" : "Moon")!;
        var middle = Camera.Main!.WorldToScreen(disc.Position);
        var rim = Camera.Main.WorldToScreen(disc.Position + new Vector3(PaintedRadius * disc.Scale.X, 0, 0));
        // A square around the disc: a rim 90 pixels from the middle gives sides of 180. Its
        // corners reach past the disc, so the check is slightly stricter than the picture.
        var around = Rect.Around(middle, new Vector2(2 * (rim.X - middle.X)));

        // Without this a disc pushed out at the side of the window would pass the overlap test.
        Assert.InRange(middle.X / width, 0, 1);
        Assert.False(around.Overlaps(title), $"The disc at {middle} lies behind the title at {title}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheSunSinksBehindTheFarthestRidgesAsAWholeDiscOrNotAtAll()
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        var sky = Stage.Find<FX_effectChange>()!;
        var sun = Stage.Find("Sun")!.Get<Renderer>()!.OwnMaterial;
        (sky.timeFlow, sky.timeSpeed) = (0.6f, 0.05f);
        List<float> risen = [];
        while (sky.timeFlow < 1.08f)
        {
            game.Wait(0.1f);
            risen.Add(sun.GetFloat("_Risen"));
        }

        Assert.Equal((1, 0), (risen[0], risen[^1]));
        // Between samples the value may fall by at most 0.2, so the sun needs five or more to
        // vanish, and it may rise by no more than 0.01.
        Assert.All(risen.Zip(risen.Skip(1)), step => Assert.InRange(step.First - step.Second, -0.01f, 0.2f));
        Assert.Empty(game.Errors);
    }
}
