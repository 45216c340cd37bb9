namespace Marisole.Studio.Bench;

/// <summary>What the game costs without a window: every frame is run and recorded into a draw list, but not drawn.</summary>
static class LogicBench
{
    const double Minute = 60, Megabyte = 1e6;

    /// <summary>Runs of the long round, each of which times its second and its thirtieth minute.</summary>
    const int AgeingRuns = 5;

    /// <summary>Ten minutes of a new process, so that compiling and the first filling of the pools count too.</summary>
    public static Figures Play()
    {
        const double Seconds = 10 * Minute;

        using var game = new Scenario(Scenario.AfterTutorial());
        var costs = Meter(game).Measure(Seconds);
        return new()
        {
            ["logic_share"] = costs.Sum(cost => cost.ProcessorSeconds) / Seconds,
            ["steady_bytes_per_frame"] = costs.Select(cost => cost.Bytes).Median(),
            ["bytes_per_second"] = costs.Sum(cost => cost.Bytes) / Seconds,
            ["share_of_frames_with_garbage"] = costs.Average(cost => cost.Bytes > 0 ? 1 : 0),
        };
    }

    /// <summary>One round of half an hour, which no crash ends.</summary>
    public static Figures LongRound()
    {
        // Code that is not yet optimised would make the early minute look dear, and so hide a late one that is.
        StepCostsAt(10);

        // One minute's cost differs by up to a half from one run of the same round to the next, so each figure is
        // the median of a few runs.
        var runs = Enumerable.Range(0, AgeingRuns).Select(_ => StepCostsAt(2, 30)).ToArray();
        double early = runs.Select(costs => costs[0]).Median(), late = runs.Select(costs => costs[1]).Median();
        return new()
        {
            ["step_early_microseconds"] = early,
            ["step_late_microseconds"] = late,
            ["late_over_early"] = late / early,
        };
    }

    public static Figures ManyRounds()
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        var meter = Meter(game);
        double early = HeapAfter(rounds: 5), late = HeapAfter(rounds: 100);
        return new()
        {
            ["heap_early_megabytes"] = early / Megabyte,
            ["heap_late_megabytes"] = late / Megabyte,
            ["heap_late_over_early"] = late / early,
        };

        double HeapAfter(int rounds)
        {
            meter.Marathon.PlayUntil(() => meter.Marathon.Rounds > rounds, double.PositiveInfinity);
            meter.DemandSoundPlay();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    /// <summary>Microseconds of processor time for each step in the given minutes of one round, counted from 1.</summary>
    static double[] StepCostsAt(params int[] minutes)
    {
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: () => Scenario.Settings.seaMode = true);
        game.StartRound();
        var (meter, start) = (Meter(game), Clock.RealTime);
        return Array.ConvertAll(minutes, minute =>
        {
            meter.Marathon.PlayFor(start + (minute - 1) * Minute - Clock.RealTime);
            var costs = meter.Measure(Minute);
            return 1e6 * costs.Sum(cost => cost.ProcessorSeconds) / costs.Sum(cost => cost.Steps);
        });
    }

    static FrameMeter Meter(Scenario game)
    {
        // The window does this behind the splash.
        foreach (var sprite in Content.All<Sprite>())
        {
            sprite.Trim(sprite.Texture);
            sprite.Texture.ForgetPixels();
        }

        var drawList = new DrawList();
        return new FrameMeter(game, seconds =>
        {
            Loop.Frame(seconds);
            drawList.Record();
        });
    }
}
