namespace Marisole.Game.Player;

// Each frame: the figure follows the body. And the body's part in the shift of the world's origin.
public sealed partial class PlayerController
{
    /// <summary>The least speed at which the sword throws up spray.</summary>
    const float kGlideSpeed = 5;

    /// <summary>
    /// The figure's origin above the ground while it waits, and below the body's centre once it has fallen.
    /// </summary>
    const float kWaitingHeight = 0.5f, kFallenDrop = 0.65f;

    /// <summary>How many times faster than the self-turn a diving figure swings toward its motion.</summary>
    const float kDiveTurnRatio = 3;

    public void SyncRenderer()
    {
        TurnFigure();
        PlaceFigure();

        bool isOnTheSword = isGrounded && !hasLostControl;
        if (isOnTheSword)
            particleGlide.Node.Position = splineMover.projectedRay.Origin.AtDepth(-1);
        FX.glidingTracker.Value = isOnTheSword && started && body.Velocity.Length() > kGlideSpeed;

        animator.SetBool("isGrounded", isGrounded);
        animator.SetBool("isSquatting", isSquatting);
        animator.SetBool("isRotating", isRotating);
        ShaderGlobals.Set("_PlayerPos", new Vector4(playerRenderer.Position, 0));
        moveDirection = body.Velocity;
    }

    public void PrepareOffset(Vector3 offset) => splineMover.isTranslatingOffset = true;

    public void ApplyOffset(Vector3 offset)
    {
        Log.Info($"ApplyOffset {offset}");
        Node.Position += offset;
        lastPos += offset.XY();
        groundZeroNorm = groundZeroNorm with { Origin = groundZeroNorm.Origin + offset.XY() };
        FX.ApplyOffset(offset);
    }

    public void CompleteOffset(Vector3 offset)
    {
        Log.Info("ApplyOffset done");
        splineMover.isTranslatingOffset = false;
    }

    protected override void OnFrame()
    {
        if (ready)
            SyncRenderer();
    }

    void TurnFigure()
    {
        if (isGrounded)
        {
            playerRenderer.Right =
                splineMover.dirContinuity != default ? splineMover.dirContinuity : splineMover.projectedRay.Direction;
        }
        else if (!hasLostControl)
        {
            playerRenderer.Angle = body.Angle;
        }
        else if (animator.State == "前扑")
        {
            float turn = Maths.SignedAngle(playerRenderer.Right, body.Velocity);
            playerRenderer.Angle += Maths.MoveToward(0, turn, kDiveTurnRatio * noInputRotationSpeed * Clock.Delta);
        }
    }

    void PlaceFigure()
    {
        if (started && !hasLostControl)
        {
            FX.pModel.Open();
            return;
        }

        // Closing the model hangs it on the body again, which must not undo its turn.
        float angle = playerRenderer.Angle;
        FX.pModel.Close();
        playerRenderer.Angle = angle;

        if (started)
        {
            float lag = Clock.Step - (float)(Clock.Time - Clock.StepTime);
            playerRenderer.Point = body.Position - body.Velocity * lag - playerRenderer.Up * kFallenDrop;
        }
        else
        {
            var ground = splineMover.FindProjectedRay() ? splineMover.projectedRay.Origin : groundZeroNorm.Origin;
            playerRenderer.Position = (ground + new Vector2(0, kWaitingHeight)).AtDepth();
        }
    }
}
