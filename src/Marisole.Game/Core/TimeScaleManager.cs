namespace Marisole.Game.Core;

/// <summary>The only one to set the time scale. Each source files its own request, and the slowest wins.</summary>
public static class TimeScaleManager
{
    static readonly Dictionary<int, float> dictSourceScale = [];

    static TimeScaleManager() => Run.OnReset(() =>
    {
        dictSourceScale.Clear();
        timeScale = 0;
    });

    /// <summary>The scale last applied; 0 before the first request.</summary>
    public static float timeScale { get; private set; }

    /// <summary>A scale of exactly 1 withdraws the source's request; a negative one is ignored.</summary>
    public static void Set(float scale, Entity? source)
    {
        if (!source.IsAlive())
            return;

        if (scale == 1)
            dictSourceScale.Remove(source.Id);
        else
            dictSourceScale[source.Id] = scale;
        Calculate();
    }

    public static void Remove(Entity? source) => Set(1, source);

    public static void Pause(Entity? source)
    {
        Log.Info($"TimeScaleManager.Pause({source})");
        Set(0, source);
        EventCenter.Broadcast(TimeEvent.Pause, source);
    }

    public static void UnPause(Entity? source)
    {
        Log.Info($"TimeScaleManager.UnPause({source})");
        Remove(source);
        EventCenter.Broadcast(TimeEvent.UnPause, source);
    }

    public static void Clear()
    {
        dictSourceScale.Clear();
        Calculate();
    }

    /// <summary>True when this source, and no other, holds time still.</summary>
    public static bool IsPausedBy(Entity source) =>
        dictSourceScale.GetValueOrDefault(source.Id, 1) == 0 && dictSourceScale.Values.Count(scale => scale == 0) == 1;

    static void Calculate()
    {
        var slowest = float.MaxValue;
        foreach (var scale in dictSourceScale.Values)
        {
            if (scale >= 0 && scale < slowest)
                slowest = scale;
        }
        Clock.Scale = timeScale = slowest == float.MaxValue ? 1 : slowest;
    }
}
