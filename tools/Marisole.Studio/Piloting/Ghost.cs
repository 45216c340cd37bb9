namespace Marisole.Studio.Piloting;

/// <summary>
/// The rider as the pilot imagines it: a practised player's feel for the motion, over the land in sight.
/// </summary>
struct Ghost(Sight sight, PlayerController player)
{
    public const float Tick = 1f / 60;

    /// <summary>A surface that falls away by more than this in a tick has been left.</summary>
    const float LeaveGap = 0.3f;

    public Vector2 Position = player.Node.Point, Velocity = player.moveDirection;

    /// <summary>The body's angle, counted on through every flip.</summary>
    public float Angle = player.Node.Angle;

    public bool IsGrounded = player.isGrounded, IsOnRail = player.isOnOneSideSurface;

    /// <summary>Seconds since the last jump.</summary>
    public float AirTime;

    /// <summary>
    /// Seconds for which the rider is still sped up. The speed lingers after that, but not through a jump.
    /// </summary>
    public float BoostLeft;

    public readonly bool IsInSight => Position.X < sight.View.Max.X - 1 && Position.Y > sight.View.Min.Y;

    public readonly float TurnRate => -player.inputRotationSpeed;

    /// <summary>The seconds of holding, counted from a jump, that pass before the body turns.</summary>
    public readonly float TurnDelay => MathF.Max(player.rotationProtectionLength + Tick - AirTime, 0);

    public void Jump()
    {
        var along = Velocity.Y > 0 ? Vector2.UnitX : Velocity.Unit();
        float cruise = player.forceMagnitude * (1 + (BoostLeft > 0 ? player.GetSpeedUpValue() : 0));
        Velocity = along.TurnedLeft() * player.jumpMagnitude + Velocity.Unit() * MathF.Min(Velocity.Length(), cruise);
        (IsGrounded, AirTime) = (false, 0);
    }

    public void Advance(bool isHolding = false)
    {
        BoostLeft -= Tick;
        if (IsGrounded)
            Glide();
        else
            Fly(isHolding);
    }

    /// <summary>The room between the body and the nearest hazard; negative when they touch.</summary>
    public readonly float Clearance(out Rect nearest)
    {
        (float least, nearest) = (float.MaxValue, default);
        foreach (var hazard in sight.Hazards)
        {
            float distance = Vector2.Distance(Position, Vector2.Clamp(Position, hazard.Min, hazard.Max));
            if (distance < least)
                (least, nearest) = (distance, hazard);
        }
        return least - player.bodyRadius;
    }

    void Glide()
    {
        Position += Velocity * Tick;
        var surface = sight.SurfaceAt(Position.X, IsOnRail);
        if (surface is { } under && Position.Y - under.Height < LeaveGap)
            Settle(under, Velocity.Length());
        else
            (IsGrounded, AirTime) = (false, float.MaxValue);
    }

    void Fly(bool isHolding)
    {
        if (isHolding && TurnDelay == 0)
            Angle += TurnRate * Tick;
        AirTime += Tick;

        var from = Position;
        Velocity.Y += (Physics2.Gravity.Y - player.addAirGravity) * Tick;
        Position += Velocity * Tick;

        if (sight.RailAt(Position.X) is { } rail && Position.Y <= rail.Height && from.Y > sight.RailAt(from.X)?.Height)
            Land(rail, onRail: true);
        else if (sight.GroundAt(Position.X) is { } land && Position.Y <= land.Height
            && from.Y > sight.GroundAt(from.X)?.Height - LeaveGap)
            Land(land, onRail: false);
    }

    void Land(Sight.Surface surface, bool onRail)
    {
        if (Maths.Cross(surface.Tangent, Velocity) > 0)
            return;

        (IsGrounded, IsOnRail) = (true, onRail);
        float fastest = player.forceMagnitude * (1 + player.maxCommonLandingRatio);
        Settle(surface, Math.Clamp(Vector2.Dot(Velocity, surface.Tangent), player.forceMagnitude, fastest));
    }

    void Settle(Sight.Surface surface, float speed) =>
        (Position.Y, Velocity, Angle) = (surface.Height, surface.Tangent * speed, surface.Tangent.Heading());
}
