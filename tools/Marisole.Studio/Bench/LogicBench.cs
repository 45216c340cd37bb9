namespace Marisole.Studio.Bench;

/// <summary>What the game costs without a window: every frame is run and recorded into a draw list, but not drawn.</summary>
static class LogicBench
{
    const double Minute = 60, Megabyte = 1e6;

    /// <summary>Runs of the long round, each of which times the same stretch of world early in it and late.</summary>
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
        // Code that is not yet optimised would make the early stretch look dear, and so hide a late one that is.
        StretchCostsIn(10);

        // The same stretch in the same round still costs more or less from one run to the next, as the machine is
        // busy, so each figure is the median of a few runs.
        var runs = Enumerable.Range(0, AgeingRuns).Select(_ => StretchCostsIn(30)).ToArray();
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

    /// <summary>
    /// Microseconds of processor time for each step on one stretch of world, ridden in the second minute of a round and
    /// again in the given one. Two minutes of a round are two different worlds: a step cost 200 to 350 µs from one
    /// minute to the next by the pieces met and the weather, and snow alone made the same piece up to 1.7 times as dear.
    /// </summary>
    static double[] StretchCostsIn(int minute)
    {
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: () => Scenario.Settings.seaMode = true);
        game.StartRound();
        var stretch = new Stretch(Meter(game));
        return [stretch.StepCostIn(2), stretch.StepCostIn(minute)];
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
