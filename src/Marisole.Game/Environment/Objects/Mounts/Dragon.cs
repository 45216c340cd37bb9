namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Dragon))]
public sealed class DragonData : EnvObjectData;

/// <summary>
/// Carries the rider through the air for a while, climbing while the press is held and sinking otherwise.
/// </summary>
public sealed partial class Dragon : RidableObject
{
    public Trail trail = null!;

    /// <summary>Seconds that a ride lasts.</summary>
    public float aliveTime = 30;

    /// <summary>It blinks during this many last seconds.</summary>
    public float countdownTime = 10;

    /// <summary>Blinks per second against the progress of the countdown, from 0 to 1.</summary>
    public Curve warningCurve = Curve.Constant(1);

    float aliveTimer;

    /// <summary>After its steepest climb it will not climb again until it has levelled out.</summary>
    bool cooldown;

    public override void Init()
    {
        base.Init();
        (aliveTimer, cooldown, trail.Enabled, renderer.color) = (0, false, false, Color.White);
        trail.Clear();
    }

    public override void Ride()
    {
        base.Ride();
        (trail.Enabled, started, aliveTimer) = (true, true, aliveTime);
    }

    public override bool ShouldBeDestroyed() => isOver ? !IsInView : !hasPlayer && base.ShouldBeDestroyed();

    protected override void ApplyOffset(Vector3 offset)
    {
        base.ApplyOffset(offset);
        trail.Shift(offset);
    }

    protected override void Move()
    {
        bool climbs = !isOver && InputManager.instance.IsFixedPressing() && !cooldown && aliveTimer > 0;
        float before = dirHead.Y / dirHead.X;
        float wanted = before + (climbs ? 1 : -1) * redirectSpeed * Clock.Step;

        // Alone it dives behind the hills; skimming along beside the rider it would hide what lies ahead.
        float kept = isOver ? wanted : KeepInBounds(before, wanted);
        float slope = Math.Clamp(kept, redirectLimit.min, redirectLimit.max);

        // Held back by its ceiling on the way up, it has climbed as steeply as it may, just as at a slope of 1. Held
        // down over falling ground it only follows the ceiling, or it would shiver between climbing and levelling out.
        bool steepest = slope == 1 || (climbs && kept < wanted && slope > 0);
        cooldown = steepest || (cooldown && slope > 0);
        Steer(slope, moveSpeed);

        if (hasPlayer)
            CountDown();
    }

    void CountDown()
    {
        aliveTimer -= Clock.Step;
        if (aliveTimer >= countdownTime)
            return;

        float progress = (countdownTime - aliveTimer) / countdownTime, freq = warningCurve.Evaluate(progress);
        float lerp = (MathF.Cos(freq * progress * countdownTime * MathF.Tau) + 1) / 2;
        float grey = 0.5f + 0.5f * Maths.Clamp01(lerp);
        renderer.color = new(grey, grey, grey, 1);
        Log.Info($"countdownTimer={aliveTimer} progress={progress} freq={freq} lerp={lerp} color={renderer.color}");

        if (aliveTimer <= 0 && IsSafeToSetDown())
        {
            (aliveTimer, renderer.color) = (0, Color.White);
            GetOff();
        }
    }
}
