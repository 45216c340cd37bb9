namespace Marisole.Game.Player;

// Falling into a gap, and being lifted out of it.
public sealed partial class PlayerController
{
    /// <summary>Seconds a fall is left to run, and real seconds that the lift back up takes.</summary>
    const float kFallSeconds = 1, kRescueSeconds = 1;

    /// <summary>How far past the lip a rescued rider is set down.</summary>
    const float kRescueInset = 5;

    Cliff? restartCliff;

    public bool isFalling { get; private set; }

    /// <param name="toCliff">The far edge of the gap, where the rider is put back.</param>
    public void Fall(Cliff toCliff)
    {
        if (isFalling)
            return;

        bool isRescued = isFloating || !isTutorialDone;
        EndSequences();
        (isFalling, hasLostControl, isRotating, restartCliff) = (true, true, false, toCliff);
        FallingLerp.Position = Node.Position;
        (isRescued ? Rescue(token) : FallThenStop(token)).Forget();

        if (!isTutorialDone)
            EventCenter.Announce(TaskEvent.SafeCrash);
        else if (!isRescued)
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

    /// <summary>Opens the far side of the gap again, and gives the body's place and heading on it.</summary>
    Ray RescuePlace(float inset)
    {
        var land = restartCliff!.splineHelper!;
        restartCliff.ToggleBlock(false);
        land.edgeCollider.Enabled = true;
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
