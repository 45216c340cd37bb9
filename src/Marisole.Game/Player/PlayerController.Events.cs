namespace Marisole.Game.Player;

// Tells the rest of the game what the rider is on, over and passing through.
public sealed partial class PlayerController
{
    /// <summary>Words in a piece's name that make it a town or a bamboo grove.</summary>
    public const string kTown = "城墙", kBamboo = "竹林";

    /// <summary>A landing this near the end of a wire or wall only touches it.</summary>
    const float kEdgeTouchDistance = 4;

    const float kGlideSoundFade = 0.2f;

    readonly ValueTracker<Collider?> landOnColliderTracker, groundColliderTracker, stoneColliderTracker;
    readonly ValueTracker<SurfaceType> surfaceTypeTracker;
    readonly ValueTracker<string?> EnvDataTracker;
    readonly ValueTracker<bool> speedUpTracker;
    bool isSilent;

    public bool isInWaterArea { get; private set; }

    /// <summary>The name of the environment piece below the rider.</summary>
    public string? envDataName => EnvDataTracker.Value;

    /// <summary>
    /// Takes in the ground of a new run. What differs from the last run is nothing the rider achieved.
    /// </summary>
    void SenseGroundSilently()
    {
        isSilent = true;
        speedUpTracker.Value = false;
        CheckSolidGround();
        landOnColliderTracker.Value = groundColliderTracker.Value;
        isSilent = false;
    }

    void Announce(TaskEvent key)
    {
        if (!isSilent)
            EventCenter.Announce(key);
    }

    void OnLandOnColliderChanged(Collider? old, Collider? surface)
    {
        if (!isGrounded)
        {
            if (!EnvObject.IsJumpSlope(old))
                Announce(TaskEvent.LeaveGround);
            return;
        }
        if (surface is null)
            return;

        bool isFromTerrain = old.IsAlive() && !EnvObject.IsObjectSurface(old);
        if (EnvObject.IsOneSideSurface(surface))
            GetOnEdge(surface);
        else if (EnvObject.IsJumpSlope(surface))
            GetOnBoard(isFromTerrain);
        else
            GetOnGround(isFromTerrain);

        // The way from one stretch of terrain to the next is no landing, even on the back of a mount.
        if (airTimer > 0 && (!isFromTerrain || EnvObject.IsObjectSurface(surface)))
            Announce(TaskEvent.BackOnSurface);
        CancelCheckStone();
    }

    void GetOnEdge(Collider surface)
    {
        var segment = SplineHelper.GetByCollider(surface)!;
        bool isWire = EnvObject.IsWire(surface);
        var end = isWire ? surface.Node.Point : segment.Node.ToWorld(segment.spline[^1].position);
        float distToEnd = Vector2.Distance(splineMover.projectedRay.Origin, end);
        Log.Info($"{(isWire ? "IsWire" : "IsWall")} distToEnd={distToEnd}");

        // A chain of wires ends only at its last span; a wall's top runs whole from pier to pier.
        if (distToEnd < kEdgeTouchDistance && (!isWire || !segment.next.IsAlive()))
            Announce(TaskEvent.TouchEdge);
        Announce(isWire ? TaskEvent.GetOnLine : TaskEvent.GetOnWall);
        surfaceTypeTracker.Value = isWire ? SurfaceType.Wire : SurfaceType.Wall;
        Announce(TaskEvent.GetOnEdge);
    }

    void GetOnBoard(bool isFromTerrain)
    {
        if (isFromTerrain)
        {
            cntTrickStack = 0;
            Announce(TaskEvent.LeaveGround);
        }
        Announce(TaskEvent.GetOnBoard);
    }

    void GetOnGround(bool isFromTerrain)
    {
        if (!isFromTerrain)
            Announce(TaskEvent.BackOnGround);
        surfaceTypeTracker.Value = SurfaceType.Ground;
    }

    void OnGroundColliderChanged(Collider? old, Collider? ground)
    {
        Log.Info($"groundColliderTracker {old}->{ground}");
        if (ground is null)
            return;

        if (!old.IsAlive() && !hasLostControl && ground != restartGround)
        {
            Log.Info("groundColliderTracker JumpOverCliff");
            Announce(TaskEvent.JumpOverCliff);
        }

        if (SplineHelper.IsDynamic(ground) != isInWaterArea)
        {
            isInWaterArea = !isInWaterArea;
            Announce(isInWaterArea ? TaskEvent.EnterWaterArea : TaskEvent.LeaveWaterArea);
        }
    }

    void OnStoneColliderChanged(Collider? old, Collider? stone)
    {
        Log.Info($"stoneColliderTracker {old}->{stone} {isValidStoneJump}");
        if (!old.IsAlive() || stone is not null || !isValidStoneJump)
            return;

        if (old.Node.Tag == Const.kStoneTag)
        {
            Announce(TaskEvent.JumpOverRock);
            Announce(TaskEvent.PassRock);
        }
        else if (old.Node.Tag == Const.kCenserTag)
        {
            Announce(TaskEvent.JumpOverFire);
        }
    }

    void OnSurfaceTypeChanged(SurfaceType old, SurfaceType surface)
    {
        if (old != SurfaceType.None)
            FX.soundPlayer.Stop(FX.glideEventId, kGlideSoundFade);

        FX.glideEventId = surface switch
        {
            SurfaceType.Ground => KVSound.Events.PlayerGroundGlide,
            SurfaceType.Wire => KVSound.Events.PlayerWireGlide,
            SurfaceType.Wall => KVSound.Events.PlayerWallGlide,
            _ => 0,
        };
    }

    void OnEnvDataChanged(string? old, string? name)
    {
        Cross(kTown, TaskEvent.EnterTown, TaskEvent.LeaveTown);
        Cross(kBamboo, TaskEvent.EnterBamboo, TaskEvent.LeaveBamboo);

        void Cross(string area, TaskEvent enter, TaskEvent leave)
        {
            bool isInside = name?.Contains(area) ?? false;
            if (isInside != (old?.Contains(area) ?? false))
                Announce(isInside ? enter : leave);
        }
    }

    void OnSpeedUpChanged(bool _, bool isFast) => Announce(isFast ? TaskEvent.SpeedUpStart : TaskEvent.SpeedUpEnd);
}
