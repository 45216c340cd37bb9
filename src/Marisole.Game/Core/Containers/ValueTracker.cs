namespace Marisole.Game.Core;

/// <summary>Turns a value that is set every frame into a call, with the old and new value, when it changes.</summary>
public sealed class ValueTracker<T>(Action<T, T> valueChangedCallback)
{
    T current = default!;

    public T Value
    {
        get => current;
        set
        {
            if (EqualityComparer<T>.Default.Equals(current, value))
                return;

            var old = current;
            current = value;
            valueChangedCallback(old, value);
        }
    }
}
