/*
 * Runs the sky of the "Easel" stage without the rest of the game and checks the day cycle, the
 * places of sun and moon, and the weather. The constructor loads the stage, finds the sky
 * controller and records every TaskEvent sent from then on in heard. Tests then set the sky's time
 * or weather, advance the host and compare shader values, materials and the order of events. A
 * timeFlow below 1 is day with the sun, above 1 night with the moon.
 */
namespace Marisole.Tests.Game.World;

public sealed class SkyTests : IDisposable
{
    /// <summary>
    /// Frames of 0.1 s let long spans pass quickly: the 4000 frames of the first test are 400 s of
    /// play.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 0.1f };
    readonly List<TaskEvent> heard = [];
    readonly FX_effectChange sky;

    public SkyTests()
    {
        Stage.Load("Easel");
        sky = Stage.Find<FX_effectChange>()!;
        EventCenter<TaskEvent>.Sent += heard.Add;
        host.Frame();
    }

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }

    [Fact]
    public void DaysTurnWithoutAJumpInTheLightUnderAChangingMoonAndStayFineDuringTheTutorial()
    {
        HashSet<float> phases = [];
        var moon = Stage.Find<MoonController>()!;
        ShaderGlobals.TryGet("_skyHigh", out var before);
        for (int frame = 0; frame < 4000; frame++)
        {
            host.Frame();
            ShaderGlobals.TryGet("_skyHigh", out var now);
            // Compared with the frame before, not with the start, so the colour may travel any
            // distance over a day but never by more than 0.01 at once.
            Assert.InRange(Vector4.Distance(before, now), 0, 0.01f);
            Assert.Equal(E_Weather.sunny, sky.weatherType);
            before = now;
            if (sky.timeFlow > 1)
                phases.Add(moon.phase);
        }

        Assert.Equal([TaskEvent.AtNight, TaskEvent.SunRise, TaskEvent.AtNight, TaskEvent.SunRise], heard);
        // Two nights must give exactly two phases, so the phase holds still within a night and
        // differs from one night to the next.
        Assert.Equal(2, phases.Count);
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(3840, 2160)]
    [InlineData(3440, 1440)]
    public void SunAndMoonCrossTheUpperSkyAtEveryWindowSize(int width, int height)
    {
        Platform.ScreenSize = (width, height);
        foreach (float time in new[] { 0.1f, 0.5f, 0.9f, 1.1f, 1.5f, 1.9f })
        {
            sky.timeFlow = time;
            host.Frame();
            var place = Camera.Main!.WorldToScreen(Stage.Find(time < 1 ? "Sun" : "Moon")!.Position);
            // Places are taken as shares of the window, which lets one pair of limits serve all
            // sizes and shapes.
            Assert.InRange(place.X / width, 0.1f, 0.9f);
            Assert.InRange(place.Y / height, 0.7f, 0.92f);
        }

        Assert.Equal((width, height), (Camera.Main!.Target!.Width, Camera.Main.Target.Height));
    }

    [Fact]
    public void AStormFlashesOnlyWhileItGathersAndLeavesNothingBehind()
    {
        var grading = sky.Node.Get<Renderer>()!.OwnMaterial;
        var rain = Stage.Find("Storm")!.Get<Marisole.Engine.Animation.Particles>()!;
        sky.ChangeWeather(E_Weather.rainStorm);
        // The flash is looked for while the weather is still changing. Once beforeWeatherType has
        // become rainStorm, _HDR must be back at 1.
        Assert.True(host.RunUntil(() => grading.GetFloat("_HDR") > 1.5f, seconds: 1));
        host.RunFor(6.5f);
        Assert.Equal(0.75f, grading.GetFloat("_FX_Saturation"), tolerance: 0.02f);
        Assert.True(host.RunUntil(() => sky.beforeWeatherType == E_Weather.rainStorm));
        // Lightning may strike more than once, so repeats are dropped and only the order of first
        // appearance counts.
        Assert.Equal([TaskEvent.StormStart, TaskEvent.LightningStart], heard.Distinct());
        Assert.Equal((1, 0.6f), (grading.GetFloat("_HDR"), sky.myVolume.threshold));
        Assert.True(rain.Count > 100);

        heard.Clear();
        EventCenter.Announce(TaskEvent.GameStart);
        Assert.True(host.RunUntil(() => sky.beforeWeatherType == E_Weather.sunny, seconds: 45));
        // StormStart comes again after GameStart, since the round begins while the storm is still
        // on, and StormEnd follows once it clears.
        Assert.Equal([TaskEvent.GameStart, TaskEvent.StormStart, TaskEvent.StormEnd], heard);
        Assert.Equal((1, 0, 0), (grading.GetFloat("_FX_Saturation"), ShaderGlobals.GetFloat("_overcast"), rain.Count));
    }

    [Fact]
    public void OnceTheTutorialIsDoneTheNextRoundBringsEveryWeather()
    {
        PlayerDataManager.RuntimeTutorialDone = true;
        EventCenter.Broadcast(UIEvent.GameReset);

        HashSet<E_Weather> seen = [];
        // Add returns true only for a weather not seen before, so the run stops on the frame that
        // brings the fourth.
        Assert.True(host.RunUntil(() => seen.Add(sky.weatherType) && seen.Count == 4, seconds: 3000));
    }
}
