namespace Marisole.Studio.Piloting;

// Weighing a jump now against a later one and against none, by playing each out in the mind.
public sealed partial class Autopilot
{
    const float Disaster = -100, Unknown = -40;

    /// <summary>Seconds looked ahead without a jump, and seconds of clear ground wanted after a landing.</summary>
    const float Horizon = 1, RunOut = 0.4f;

    /// <summary>Room that is wanted around a hazard, and beyond the far lip of a gap; more does not count.</summary>
    const float WantedClearance = 1.6f, WantedFooting = 6;

    /// <summary>A jump is never left later than this far before an edge.</summary>
    const float EdgeMargin = 1.5f;

    /// <summary>Degrees short of level at which a flip is let go; the body does the rest itself.</summary>
    const float ReleaseEarly = 18;

    /// <summary>The slope expected of land that is not in sight yet.</summary>
    const float UsualSlope = -15;

    const int LaterJumps = 12, TicksBetweenJumps = 3;
    const float PrizeReach = 2;

    /// <summary>Seconds on the ground before the next flip for its own sake, and the mood it is taken in.</summary>
    float rest = 1;
    bool wantsToStamp;

    bool ShouldJump(Ghost ghost)
    {
        bool isPlayful = style == PilotStyle.Flipping;
        float stay = Judge(ghost, Horizon);
        if (stay > Unknown / 2 && (!isPlayful || Player.isOnHandscroll))
            return false;

        float now = JudgeJump(ghost);
        if (now <= stay + 0.1f)
            return false;

        for (int tick = 1; tick <= LaterJumps * TicksBetweenJumps; tick++)
        {
            ghost.Advance();
            if (!ghost.IsGrounded || (Touches(ghost) && !WouldSmash(tick * Ghost.Tick)))
                break;
            if (tick % TicksBetweenJumps == 0 && HasRoomToJump(ghost) && JudgeJump(ghost) > now + 0.01f)
                return false;
        }

        (rest, wantsToStamp) = (whim.Range(0.2f, 2.5f), whim.Value() < 0.25f);
        return true;
    }

    static bool Touches(in Ghost ghost) => ghost.Clearance(out _) < 0;

    bool HasRoomToJump(in Ghost ghost) => sight.SurfaceAt(ghost.Position.X + EdgeMargin, ghost.IsOnRail) is not null;

    /// <summary>
    /// Speed breaks what it meets, and the shortest boost lasts a good second and a half from its landing.
    /// </summary>
    bool WouldSmash(float seconds) =>
        style == PilotStyle.Flipping && Player.isGrounded
        && (Player.isOnHandscroll || (Player.FX.shield && groundTime + ReactionSeconds + seconds < 1.5f));

    float JudgeJump(Ghost ghost)
    {
        float takeOffX = ghost.Position.X - Player.Node.Point.X, startAngle = ghost.Angle;
        ghost.Jump();
        var (seconds, landing) = Flight(ghost);
        float value = Judge(ghost, 0);

        // Of two leaps into the unseen, the later carries further.
        if (value <= Unknown)
            return value + takeOffX / 10;

        int flips = FlipsWithin(seconds - ghost.TurnDelay, startAngle, landing);
        bool isRested = groundTime > rest || flips > 1;
        return style == PilotStyle.Flipping ? value + (isRested && flips > 0 ? 3 * flips : -1) : value;
    }

    /// <summary>
    /// How good the future is that follows without another press: for a time, and on past the next landing.
    /// </summary>
    float Judge(Ghost ghost, float seconds)
    {
        float clearance = WantedClearance, footing = WantedFooting, reward = 0;
        bool hasFlown = !ghost.IsGrounded;
        ulong taken = 0;
        for (float time = 0; time < seconds || !ghost.IsGrounded; time += Ghost.Tick)
        {
            bool wasGrounded = ghost.IsGrounded;
            ghost.Advance();
            hasFlown |= !ghost.IsGrounded;
            if (!ghost.IsInSight)
                return wasGrounded && ghost.Position.Y > sight.View.Min.Y ? Worth() : WorthOfTheUnseen(ghost);

            float room = ghost.Clearance(out var hazard);
            if (hasFlown || !WouldSmash(time))
                clearance = MathF.Min(clearance, room);
            if (clearance < 0)
                return IsStamp(ghost, hazard) ? (wantsToStamp ? 20 : Unknown / 2) : Disaster + time;

            if (ghost.IsGrounded && !wasGrounded)
            {
                seconds = MathF.Max(seconds, time + RunOut);
                footing = ghost.IsOnRail ? WantedFooting : MathF.Min(footing, FootingAt(ghost.Position.X));
            }
            reward += (ghost.IsGrounded && ghost.IsOnRail ? 0.4f : 0) + Collect(ghost.Position, ref taken);
        }
        return Worth();

        float Worth() => 20 * (clearance / WantedClearance - 1) + 20 * (footing / WantedFooting - 1)
            + (style == PilotStyle.Flipping ? reward : 0);
    }

    /// <summary>Leaving the view under the land is worse than leaving it in the open air.</summary>
    float WorthOfTheUnseen(in Ghost ghost) =>
        Unknown - (ghost.Position.Y < sight.GroundAt(ghost.Position.X - 2)?.Height - 2 ? 20 : 0);

    static bool IsStamp(in Ghost ghost, Rect hazard) => !ghost.IsGrounded && ghost.Velocity.Y < 0
        && ghost.Position.X > hazard.Min.X + hazard.Width / 5 && ghost.Position.X < hazard.Center.X;

    /// <summary>How much land lies behind a landing, which after a gap is the distance from the lip.</summary>
    float FootingAt(float x)
    {
        float footing = 0;
        while (footing < WantedFooting && sight.GroundAt(x - footing) is not null)
            footing += 0.5f;
        return x - footing < Player.Node.Point.X ? WantedFooting : footing;
    }

    float Collect(Vector2 position, ref ulong taken)
    {
        float worth = 0;
        for (int i = 0; i < Math.Min(sight.Prizes.Count, 64); i++)
        {
            if ((taken >> i & 1) == 0 && Vector2.Distance(position, sight.Prizes[i].Point) < PrizeReach)
                (taken, worth) = (taken | 1ul << i, worth + sight.Prizes[i].Worth);
        }
        return worth;
    }

    /// <summary>The time to the landing and the slope there. Beyond the view, the land is guessed.</summary>
    (float Seconds, float Slope) Flight(Ghost ghost)
    {
        float seconds = 0;
        while (!ghost.IsGrounded && !Touches(ghost) && (ghost.IsInSight || sight.IsAboveLikelyLand(ghost.Position)))
        {
            ghost.Advance();
            seconds += Ghost.Tick;
        }

        float guess = MathF.Min(UsualSlope, sight.FarthestLand.Direction.Heading() * 0.8f);
        return (seconds, ghost.IsGrounded ? ghost.Angle : guess);
    }

    /// <summary>How many times the body can come round to the landing's slope in that long a hold.</summary>
    static int FlipsWithin(float seconds, float angle, float slope)
    {
        float turned = Maths.Turn(slope, angle) - Player.inputRotationSpeed * seconds;
        return (int)MathF.Floor((turned + ReleaseEarly / 2) / 360);
    }

    bool ShouldTurn(Ghost ghost)
    {
        var (seconds, slope) = Flight(ghost);
        float toLevel = Maths.Wrap(slope - ghost.Angle, 360);

        // Once well round, there is no way back but on.
        if (lastDecision && toLevel is > ReleaseEarly and < 290)
            return true;
        return !Player.isRotateDisabled && FlipsWithin(seconds - ghost.TurnDelay, ghost.Angle, slope) > 0;
    }
}
