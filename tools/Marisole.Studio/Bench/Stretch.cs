namespace Marisole.Studio.Bench;

/// <summary>
/// One stretch of world, called into a round whenever it is to be timed: the same pieces, in fine weather and at the
/// same hour. Between its calls the round goes on as a player's would, so what a step costs on the stretch late in the
/// round differs from what it cost early only by what the round has left behind meanwhile.
/// </summary>
sealed class Stretch
{
    /// <summary>
    /// A walled street and a river crossed among boats and with the dolphin. Pieces that bring their own objects are
    /// dressed alike whichever set is current, where one dressed at random would differ each time.
    /// </summary>
    static readonly string[] pieces = ["城墙_长街", "城墙_关隘", "河_左岸", "河_渔舟", "河_海豚", "河_右岸"];

    /// <summary>
    /// Seconds that the weather is given to clear before the stretch is called in. The next draw can be up to 30 s
    /// off, and the change then takes 13 s.
    /// </summary>
    const double ClearingSeconds = 60;

    /// <summary>Seconds before a minute begins that the stretch is called in; its second lap then ends about with it.</summary>
    const double LeadSeconds = 40;

    /// <summary>Seconds of play within which the rider must come to the next mark on the stretch.</summary>
    const double MarkSeconds = 120;

    readonly FrameMeter meter;
    readonly FX_effectChange sky = Stage.Find<FX_effectChange>()!;
    readonly double start = Clock.RealTime;
    float? hour;

    public Stretch(FrameMeter meter) => this.meter = meter;

    static string? Piece => PlayerController.current.envDataName;

    /// <summary>
    /// Microseconds of processor time for each step on the stretch in the given minute of the round, counted from 1.
    /// The stretch is ridden twice, and timed the second time: the first meeting of its kinds fills their pools.
    /// </summary>
    public double StepCostIn(int minute)
    {
        double callIn = start + (minute - 1) * 60 - LeadSeconds;
        meter.Marathon.PlayFor(callIn - ClearingSeconds - Clock.RealTime);
        int usualSunny = sky.sunnyProbability;
        sky.sunnyProbability = 100;
        meter.Marathon.PlayFor(callIn - Clock.RealTime);

        var call = new InsertableTerm { content = string.Join(',', pieces.Concat(pieces).Select(name => $"^{name}$")) };
        var world = EnvironmentController.Instance;
        world.insertableTerms.Insert(0, call);
        PlayOnto(pieces[0]);
        world.insertableTerms.Remove(call);
        PlayOnto(pieces[^1]);
        PlayOnto(pieces[0]);
        if (sky is not { weatherType: E_Weather.sunny, beforeWeatherType: E_Weather.sunny })
            throw new InvalidOperationException($"At {Clock.RealTime:F0} s the weather was still {sky.weatherType}.");

        sky.timeFlow = hour ??= sky.timeFlow;
        var costs = meter.Measure(() => Piece is { } name && !pieces.Contains(name), MarkSeconds);
        if (pieces.Contains(Piece))
            throw new InvalidOperationException($"The rider was still on {Piece} after {MarkSeconds} s.");

        sky.sunnyProbability = usualSunny;
        return 1e6 * costs.Sum(cost => cost.ProcessorSeconds) / costs.Sum(cost => cost.Steps);
    }

    void PlayOnto(string piece)
    {
        meter.Marathon.PlayUntil(() => Piece == piece, MarkSeconds);
        if (Piece != piece)
            throw new InvalidOperationException($"At {Clock.RealTime:F0} s the rider was on {Piece}, not on {piece}.");
    }
}
