namespace Marisole.Game.Player;

// Being carried: on an animal, which moves the body itself, and along a handscroll, which speeds it up.
public sealed partial class PlayerController
{
    /// <summary>
    /// Seconds after getting off in which the body still passes through the ground, to get clear of it.
    /// </summary>
    const float kGetOffClearSeconds = 0.5f;

    /// <summary>Seconds by which the handscroll skill outlasts a step on the scroll, and the leaving of it.</summary>
    const float kScrollRenewSeconds = 0.8f, kScrollLingerSeconds = 0.5f;

    static readonly Vector2 getOffVelocity = new(10, 10);

    /// <summary>Skill gained a second on the handscroll under the rider.</summary>
    float handscrollEffect;

    bool collidesWithGround = true;

    /// <summary>In the hop off a mount. It is too short for a flip, and the finger may still be steering.</summary>
    bool isBeingSetDown;

    public bool isRiding { get; private set; }
    public RidableObject? ridableObject { get; private set; }
    public bool isUnderWater { get; set; }
    public bool isOnHandscroll => handscrollEffect > 0;

    public void Ride(RidableObject ridable)
    {
        (isRiding, ridableObject, isRotating) = (true, ridable, false);
        FX.ToggleInteractive(ridable, true);
        circleCollider.IsTrigger = true;
        DisableGroundCollision();
        ClearTrajectory();
        Backflip(0);
    }

    public void GetOff(RidableObject? ridable)
    {
        isRiding = isGrounded = isAirInterfered = circleCollider.IsTrigger = false;
        isBeingSetDown = ridable is not null;
        body.Velocity = getOffVelocity;
        DelayedEnableGroundCollision().Forget();
        FX.ToggleInteractive(ridable, false);
        ridableObject = null;
        if (started)
        {
            FX.pModel.SyncModel();

            // The rider leaves at the mount's tilt, and must right itself for the landing like after any jump.
            CalculateTrajectory();
        }
        EventCenter.Announce(TaskEvent.RidableGetOff);
    }

    public void DisableGroundCollision() => SetGroundCollision(false);

    public async Task DelayedEnableGroundCollision()
    {
        await Wait.Seconds(kGetOffClearSeconds, Lifetime);
        SetGroundCollision(!isRiding);
    }

    public void HandscrollRunning(float effectPerSecond)
    {
        SetSkillType(SkillType.Handscroll, kScrollRenewSeconds);
        handscrollEffect = effectPerSecond;
    }

    public void HandscrollEnd()
    {
        SetSkillType(SkillType.Handscroll, kScrollLingerSeconds);
        handscrollEffect = 0;
    }

    void SetGroundCollision(bool collides)
    {
        collidesWithGround = collides;
        Physics2.IgnoreLayers(Const.kPlayerLayer, Const.kGroundLayer, !collides);
    }
}
