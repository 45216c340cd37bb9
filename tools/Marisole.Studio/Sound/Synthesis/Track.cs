namespace Marisole.Studio.Sound.Synthesis;

/// <summary>A stereo recording that sounds are laid into.</summary>
sealed class Track(Signal left, Signal right)
{
    public Track(double seconds) : this(Signal.From(seconds, _ => 0), Signal.From(seconds, _ => 0))
    {
    }

    public Signal Left => left;
    public Signal Right => right;

    /// <summary>Lays a sound in, at a pan between -1 (left) and 1 (right).</summary>
    public void Add(Signal sound, double at, double gain, double pan)
    {
        var (toRight, toLeft) = Math.SinCos((pan + 1) * Math.PI / 4);
        int start = Signal.Count(Math.Max(at, 0));
        sound.AddTo(left.Samples, start, gain * toLeft);
        sound.AddTo(right.Samples, start, gain * toRight);
    }

    public void Add(Track other, double at)
    {
        other.Left.AddTo(left.Samples, Signal.Count(at), 1);
        other.Right.AddTo(right.Samples, Signal.Count(at), 1);
    }

    /// <summary>Cuts the track to a length and lets what rang on past it sound over the beginning.</summary>
    public Track Folded(double seconds)
    {
        int length = Signal.Count(seconds);
        return new Track(Fold(left), Fold(right));

        Signal Fold(Signal side) => new Signal(side.Samples[..length]) + new Signal(side.Samples[length..]);
    }
}
