namespace Marisole.Studio.Piloting;

public enum PilotStyle
{
    /// <summary>Never presses.</summary>
    Idle,

    /// <summary>Jumps only when it must.</summary>
    Careful,

    /// <summary>Flips wherever there is room, and goes for wires, mounts and coins.</summary>
    Flipping,
}

/// <summary>
/// Rides like a player: it sees only the screen, acts only through the press, and whatever it decides reaches
/// its finger a fifth of a second later at best. So it always plans for where the rider will be by then.
/// </summary>
/// <param name="lapseChance">How often a movement of the finger comes much too late.</param>
public sealed partial class Autopilot(HeadlessHost host, PilotStyle style, int seed = 1, float lapseChance = 0.05f)
{
    public const float ReactionSeconds = 0.2f;

    /// <summary>Heights above the land or water that a mount is steered around.</summary>
    const float DragonHeight = 9, DolphinDepth = -4;

    /// <summary>Seconds by which a boost outlasts its glow.</summary>
    const float BoostAfterglow = 0.5f;

    readonly Sight sight = new();
    readonly RandomSource whim = new(seed);
    readonly Finger finger = new(host, new(-seed), lapseChance);

    /// <summary>The finger's state in each of the coming frames, already decided.</summary>
    readonly Queue<bool> nerves = new(new bool[(int)MathF.Ceiling(ReactionSeconds / Ghost.Tick)]);

    bool lastDecision;
    float airTime, groundTime, boostLeft;

    static PlayerController Player => PlayerController.current;

    /// <summary>Looks, decides, moves the finger and runs one frame.</summary>
    public void Frame()
    {
        nerves.Enqueue(lastDecision = Decide());
        finger.Move(nerves.Dequeue());
        host.Frame();
    }

    /// <summary>Rides until the condition holds; false when it still does not after the given time.</summary>
    public bool RideUntil(Func<bool> condition, float seconds)
    {
        for (double deadline = Clock.RealTime + seconds; !condition() && Clock.RealTime < deadline;)
            Frame();
        return condition();
    }

    /// <summary>Lifts the finger and forgets what it was about to do, so that the hand is free for a page.</summary>
    public void LetGo()
    {
        for (int i = 0; i < nerves.Count; i++)
        {
            nerves.Dequeue();
            nerves.Enqueue(false);
        }
        lastDecision = false;
        finger.LiftAtOnce();
    }

    bool Decide()
    {
        if (style == PilotStyle.Idle || !Player.started || Player.hasLostControl || Clock.Scale == 0)
            return false;

        (airTime, groundTime) = Player.isGrounded ? (0, groundTime + Clock.Delta) : (airTime + Clock.Delta, 0f);
        boostLeft = Player.FX.shield ? BoostAfterglow : boostLeft - Clock.Delta;
        sight.Look(Player);
        if (Player.isRiding)
            return Steer();

        var ghost = Foresee();
        if (!ghost.IsGrounded)
            return style == PilotStyle.Flipping && ShouldTurn(ghost);
        return !lastDecision && ShouldJump(ghost);
    }

    /// <summary>The rider at the moment when this frame's decision will reach the finger.</summary>
    Ghost Foresee()
    {
        var ghost = new Ghost(sight, Player) { AirTime = airTime, BoostLeft = boostLeft };
        bool wasDown = finger.IsMeantDown;
        float ticks = 0;
        foreach (bool down in nerves)
        {
            if (down && !wasDown && ghost.IsGrounded)
                ghost.Jump();
            wasDown = down;

            // In slow motion fewer ticks of the game fit into the same reaction time.
            for (ticks += Clock.Scale; ticks >= 1; ticks--)
                ghost.Advance(down);
        }
        return ghost;
    }

    bool Steer()
    {
        var ahead = Player.Node.Point + Player.ridableObject!.Node.Right * Player.forceMagnitude * 2 * ReactionSeconds;
        float height = ahead.Y - (sight.GroundAt(ahead.X)?.Height ?? sight.View.Min.Y);
        if (Player.ridableObject is not Dolphin)
            return height < DragonHeight;

        // A leap takes a deep dive, and then holding all the way up.
        return lastDecision ? Player.isUnderWater : height < DolphinDepth;
    }
}
