namespace Marisole.Game.Player;

// What a flight is worth: the flips counted in the air, and the boost that a clean landing pays for them.
public sealed partial class PlayerController
{
    /// <summary>Seconds of boost by the size of the trick stack, before the shield fades.</summary>
    static readonly float[] arrBoostTimes =
        [1, 1.166667f, 1.4f, 1.666667f, 1.8f, 1.866667f, 1.9f, 1.933333f, 1.95f, 1.966667f, 1.983333f, 2];

    int cntTrickStack, cntBackflip, cntTopBackflip, downwardAngleTick;
    float lastDownwardAngle;

    public void SetBoostState(Vector2 playerUp, Vector2 groundNormal)
    {
        if (cntTrickStack > 0 && Maths.Angle(playerUp, groundNormal) < deathAngle)
            Boost();
        else if (groundTimer == 0)
            CancelBoost();
    }

    /// <summary>The share of the base speed that the running skills add.</summary>
    public float GetSpeedUpValue() =>
        HasSkill(SkillType.Handscroll) ? maxBoostRatio : isBoosting ? maxCommonLandingRatio : 0;

    /// <summary>Leaves every running skill no more time than its shield takes to fade.</summary>
    public void CancelBoost()
    {
        if (!FX.shield)
            return;

        int latestEnd = physicsStepCount + StepsIn(kShieldFadeSeconds);
        foreach (var (skill, end) in dictSkillTick)
            dictSkillTick[skill] = Math.Min(end, latestEnd);
    }

    /// <summary>Counts a flip when positive, takes one back when negative, and starts afresh at 0.</summary>
    public void Backflip(int dir)
    {
        if (dir == 0)
        {
            (cntBackflip, cntTopBackflip, lastDownwardAngle, downwardAngleTick) = (0, 0, 0, physicsStepCount);
            Log.Info("Backflip clear");
            return;
        }

        cntBackflip += Math.Sign(dir);
        Log.Info($"Backflip {(dir > 0 ? "+1" : "-1")} {cntBackflip}");
        if (cntBackflip > cntTopBackflip)
            AnnounceFlip(cntTopBackflip = cntBackflip);
    }

    void Land(Vector2 groundNormal)
    {
        if (groundTimer > 0)
            groundTimer += airTimer;

        // A wire is too thin to push off from, so only solid ground pays out a boost.
        if (isOnSolidGround)
        {
            if (cntTrickStack > 0)
                Play(KVSound.Events.PlayerTrickDone);
            SetBoostState(playerRenderer.Up, groundNormal);
        }

        Play(KVSound.Events.PlayerLand);
        (isAirInterfered, isSquatting) = (false, true);
        Backflip(0);
    }

    /// <summary>The gauge rises at once and sinks slowly, so the speed of a steep landing lingers.</summary>
    void CarryLandingSpeed(float speed) => AimSpeedAt(MathF.Min(speed, forceMagnitude * (1 + maxCommonLandingRatio)));

    void Boost()
    {
        float seconds = arrBoostTimes[Math.Min(cntTrickStack, arrBoostTimes.Length - 1)] + kShieldFadeSeconds;
        Log.Info($"cntTrickStack={cntTrickStack} addTime={seconds}");
        cntTrickStack = 0;
        SetSkillType(SkillType.Default, seconds);
        skillBuilder.skill++;
        Play(KVSound.Events.PlayerBoost);
    }

    /// <summary>A flip counts as the body passes through upside down.</summary>
    void DetectFlip()
    {
        float angle = Maths.Wrap(body.Angle, 360);
        if (physicsStepCount - downwardAngleTick == 1 && MathF.Abs(lastDownwardAngle - angle) < 180)
        {
            if (angle >= 180 && lastDownwardAngle < 180)
                Backflip(1);
            else if (angle <= 180 && lastDownwardAngle > 180)
                Backflip(-1);
        }
        (lastDownwardAngle, downwardAngleTick) = (angle, physicsStepCount);
    }

    void AnnounceFlip(int count)
    {
        Log.Info($"{LogUtil.Colorize("Backflip")} {count}");
        if (isNearGround)
            EventCenter.Announce(TaskEvent.LowFlip);

        EventCenter.Announce(count switch
        {
            2 => TaskEvent.Flip2,
            3 => TaskEvent.Flip3,
            4 => TaskEvent.Flip4,
            _ => TaskEvent.Flip,
        });
        FX.RotateDone(count);
    }
}
