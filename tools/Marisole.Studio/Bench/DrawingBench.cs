using System.Diagnostics;
using Marisole.Studio.Piloting;
using Marisole.Studio.Shots;

namespace Marisole.Studio.Bench;

/// <summary>
/// Times the drawing of moments from a ride through a stormy night at 1280 x 720, against the bare pipeline:
/// the half-float target, the sky as its one layer, bloom and grading.
/// </summary>
public static class DrawingBench
{
    const int Moments = 30;
    const float SecondsBetween = 7;
    const int DrawsPerMoment = 9;

    /// <summary>The figures by name. Times are milliseconds a frame.</summary>
    public static Figures Run()
    {
        using var photographer = new Photographer();
        var bare = RecordBarePipeline();
        using var game = new Scenario(Scenario.AfterTutorial());
        var marathon = new Marathon(game, PilotStyle.Flipping, seed: 1);
        var sky = Stage.Find<FX_effectChange>()!;
        (sky.timeFlow, sky.timeSpeed) = (1.5f, 0);

        List<(double Scene, double Bare)> times = [];
        while (times.Count < Moments)
        {
            if (sky.weatherType == sky.beforeWeatherType)
                sky.ChangeWeather(E_Weather.rainStorm);
            marathon.PlayFor(SecondsBetween);
            times.Add(Measure(photographer, bare));
        }

        return new()
        {
            ["draw_bare_ms"] = times.Select(time => time.Bare).Median(),
            ["draw_typical_ms"] = times.Select(time => time.Scene).Median(),
            ["draw_busiest_ms"] = times.Max(time => time.Scene),
            ["draw_typical_over_floor"] = times.Select(time => time.Scene / time.Bare).Median(),
            // The busiest moment's median frame, over the bare pipeline's median frame of that moment.
            ["frame_over_floor"] = times.Max(time => time.Scene / time.Bare),
        };
    }

    static DrawList RecordBarePipeline()
    {
        using var host = new HeadlessHost();
        Stage.Load("Easel");
        host.Frame();
        Stage.Find<SkyPoleController>()!.Node.Active = false;

        var list = new DrawList();
        list.Record();
        return list;
    }

    /// <summary>The two take turns, so that whatever else the machine does weighs on both alike.</summary>
    static (double Scene, double Bare) Measure(Photographer photographer, DrawList bare)
    {
        var (scene, floor) = (new double[DrawsPerMoment], new double[DrawsPerMoment]);
        for (int i = 0; i < DrawsPerMoment; i++)
        {
            scene[i] = Time(() => photographer.Draw());
            floor[i] = Time(() => photographer.Draw(bare));
        }

        return (scene.Median(), floor.Median());
    }

    static double Time(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
