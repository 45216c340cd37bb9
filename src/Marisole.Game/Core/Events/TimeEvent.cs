namespace Marisole.Game.Core;

/// <summary>Sent by <see cref="TimeScaleManager"/>, with the object that asked as the argument.</summary>
public enum TimeEvent
{
    Pause,
    UnPause,
}
