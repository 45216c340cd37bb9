namespace Marisole.Studio.Piloting;

/// <summary>A human finger: it does what it is told, but a little late, and now and then much too late.</summary>
sealed class Finger(HeadlessHost host, RandomSource dice, float lapseChance)
{
    /// <summary>The most frames by which an ordinary movement lags, and one made in a lapse of attention.</summary>
    const int UsualLag = 3, LapseLag = 22;

    /// <summary>The frames at which the finger will go down and up, by turns.</summary>
    readonly Queue<int> movements = [];

    int lastMovement;
    bool isDown;

    /// <summary>Where the finger was last told to be.</summary>
    public bool IsMeantDown { get; private set; }

    /// <summary>Call it once a frame.</summary>
    public void Move(bool down)
    {
        if (down != IsMeantDown)
        {
            int lag = dice.Range(0, 1 + (dice.Value() < lapseChance ? LapseLag : UsualLag));
            movements.Enqueue(lastMovement = Math.Max(Clock.Frame + lag, lastMovement + 1));
            IsMeantDown = down;
        }

        if (movements.TryPeek(out int due) && due <= Clock.Frame)
        {
            movements.Dequeue();
            Set(!isDown);
        }
    }

    public void LiftAtOnce()
    {
        movements.Clear();
        Set(IsMeantDown = false);
    }

    void Set(bool down)
    {
        if (down)
            host.Press();
        else if (isDown)
            host.Release();
        isDown = down;
    }
}
