namespace Marisole.Game.Player;

// Falling into a gap, and being lifted out of it.
public sealed partial class PlayerController
{
    /// <summary>Seconds a fall is left to run, and real seconds that the lift back up takes.</summary>
    const float kFallSeconds = 1, kRescueSeconds = 1;

    /// <summary>How far past the lip a rescued rider is set down.</summary>
    const float kRescueInset = 5;

    Cliff? restartCliff;

    /// <summary>
    /// The land beyond the gap last fallen into. Its cliff goes back to a pool, and stands elsewhere.
    /// </summary>
    Collider? restartGround;

    /// <summary>The far edge of a gap that this flight is predicted to fall short of.</summary>
    Cliff? closedCliff;

    public bool isFalling { get; private set; }

    /// <param name="toCliff">The far edge of the gap, where the rider is put back.</param>
    public void Fall(Cliff toCliff)
    {
        if (isFalling)
            return;

        // A rider who crashed before the gap has ended the round already, and no spell undoes that.
        bool isRoundOver = hasLostControl && !seaMode;
        bool isRescued = !isTutorialDone || (isFloating && !isRoundOver);
        EndSequences();
        (isFalling, hasLostControl, isRotating, restartCliff) = (true, true, false, toCliff);
        restartGround = toCliff.splineHelper!.edgeCollider;
        FallingLerp.Position = Node.Position;
        (isRescued ? Rescue(token) : FallThenStop(token)).Forget();

        if (!isTutorialDone)
            EventCenter.Announce(TaskEvent.SafeCrash);
        else if (!isRescued && !isRoundOver)
            EventCenter.Announce(TaskEvent.PlayerEnd);
    }

    async Task FallThenStop(CancellationToken token)
    {
        await Wait.Seconds(kFallSeconds, token);
        Play(KVSound.Events.PlayerFallToCanyon);
        stopped = true;

        // The gap has no floor, and the end page may stay open for ever.
        body.Drag = kRestDrag;
    }

    async Task Rescue(CancellationToken token)
    {
        var cameraStart = FallingLerp.Point;
        await Wait.Seconds(kFallSeconds, token);

        var cliff = restartCliff!;
        TimeScaleManager.Pause(cliff);
        var place = RescuePlace(kRescueInset);
        var bodyStart = body.Position;
        for (float progress = 0; progress < 1; await Wait.Frame(token))
        {
            progress = MathF.Min(progress + Clock.RealDelta / kRescueSeconds, 1);
            playerRenderer.Angle = Maths.LerpAngle(playerRenderer.Angle, place.Direction.Heading(), progress);
            body.Position = Vector2.Lerp(bodyStart, place.Origin, Ease.OutCubic.At(progress));
            FallingLerp.Point = Vector2.Lerp(cameraStart, place.Origin, Ease.InOutCubic.At(progress));
        }

        TimeScaleManager.UnPause(cliff);
        PlaceAt(place);
        RegainControl();
    }

    /// <summary>Keeps a jump that is too short from catching on the far lip.</summary>
    void CloseFarSide(Cliff cliff) => SetOpen(closedCliff = cliff, false);

    /// <summary>
    /// The flight has been cut off or has changed course, and the next one may well reach the far side.
    /// </summary>
    void ReopenFarSide()
    {
        if (closedCliff is not null && !isFalling)
            SetOpen(closedCliff, true);
        closedCliff = null;
    }

    static void SetOpen(Cliff cliff, bool isOpen)
    {
        cliff.ToggleBlock(!isOpen);
        cliff.splineHelper!.edgeCollider.Enabled = isOpen;
    }

    /// <summary>Opens the far side of the gap again, and gives the body's place and heading on it.</summary>
    Ray RescuePlace(float inset)
    {
        var land = restartCliff!.splineHelper!;
        SetOpen(restartCliff, true);
        Physics2.IgnorePair(land.edgeCollider, circleCollider, false);

        land.TryGetClosestPoint(restartCliff.Node.Point + new Vector2(inset, 0), out var ground);
        return ground with { Origin = ground.Origin + ground.Direction.TurnedLeft() * bodyRadius };
    }

    void PlaceAt(Ray place)
    {
        Node.Right = place.Direction;
        statusOnStart = new(place.Origin.AtDepth());
        ResetStatus();
        CheckSolidGround();
    }
}
