namespace Marisole.Game.UI;

/// <summary>
/// Calls back at an interval of real time, at most once a frame, and so also while the game is paused.
/// </summary>
public sealed class UITimer : Component
{
    float mInterval, mRemain;
    Action? OnTimerArrive;
    bool start;

    public void TimerStart(float interval, Action onTimerArrive) =>
        (mInterval, mRemain, OnTimerArrive, start) = (interval, interval, onTimerArrive, true);

    public void TimerStop() => start = false;

    public void TimerArrive()
    {
        mRemain = mInterval;
        OnTimerArrive?.Invoke();
    }

    protected override void OnFrame()
    {
        if (start && (mRemain -= Clock.RealDelta) <= 0)
            TimerArrive();
    }
}
