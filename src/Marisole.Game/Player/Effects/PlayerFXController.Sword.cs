namespace Marisole.Game.Player;

// The sword, which flies off in a crash and sticks in the ground, and the ribbons that stream behind the motion.
public sealed partial class PlayerFXController
{
    /// <summary>Degrees a second.</summary>
    const float kSwordSpin = 720, kRibbonTurn = 1080;

    /// <summary>The sword bites only while it points further down than this angle.</summary>
    const float kBiteAngle = -30;

    /// <summary>The angle at which it stands when it came down flat or hilt first.</summary>
    const float kPlantedAngle = -70;

    const float kBiteReach = 2, kLooseSwordDepth = 0.05f;

    /// <summary>The least speed at which the ribbon flies.</summary>
    const float kRibbonSpeed = 1;

    /// <summary>
    /// Ribbon and fringe are painted streaming to the left, so at this angle they hang straight down.
    /// </summary>
    const float kHanging = 90;

    public SpriteRenderer headRibbon = null!, swordFringe = null!;
    public Node tfSword = null!, tfGroundDetect = null!;
    public FloatRange swordDetachSpeedX = null!, swordDetachSpeedY = null!;

    Vector3 swordInitPos;
    Vector2 lastPos, swordVelocity;
    bool isSwordDetached, isSwordFlying;

    /// <summary>In the world, so that the ribbon keeps to the wind while the body turns under it.</summary>
    float ribbonAngle;

    public void Crash()
    {
        if (isSwordDetached)
            return;

        isSwordDetached = isSwordFlying = true;
        swordVelocity = new(swordDetachSpeedX.Random(), swordDetachSpeedY.Random());
        tfSword.SetParent(null);

        // From under the feet it would strike the ground at once, so it leaves from the height of the body at least.
        tfSword.Position =
            Vector2.Max(tfSword.Point, tfSword.Point with { Y = tfCenter.Point.Y }).AtDepth(kLooseSwordDepth);
        swordFringe.Node.LocalAngle = kHanging;
        particleCrash.Play();
        soundPlayer.Trigger(KVSound.Events.PlayerCrash);
    }

    void ReturnSword()
    {
        isSwordDetached = isSwordFlying = false;
        tfSword.SetParent(tfCenter, keepWorldPose: false);
        tfSword.SiblingIndex = 1;
        (tfSword.LocalPosition, tfSword.LocalAngle) = (swordInitPos, 0);
        swordFringe.Node.LocalAngle = ribbonAngle = 0;
    }

    void FlySword()
    {
        swordVelocity.Y += Physics2.Gravity.Y * Clock.Step;
        var (from, stride) = (tfSword.Point, swordVelocity * Clock.Step);
        tfSword.Point += stride;
        tfSword.Angle = Maths.Turn(0, tfSword.Angle - kSwordSpin * Clock.Step);
        if (swordVelocity.Y > 0)
            return;

        if (tfSword.Angle < kBiteAngle
            && Physics2.RayCast(tfGroundDetect.Point, tfGroundDetect.Right, kBiteReach, Const.kGroundMask, out _))
        {
            StickSword();
        }
        else if (Physics2.RayCast(from, stride.Unit(), stride.Length() + 1, Const.kGroundMask, out _))
        {
            tfSword.Angle = kPlantedAngle;
            StickSword();
        }
    }

    void StickSword()
    {
        isSwordFlying = false;
        swordFringe.Node.Angle = kHanging;
        Log.Info($"swordFringe.transform.rotation={swordFringe.Node.Angle}");
        soundPlayer.Trigger(KVSound.Events.SwordIntoGround);
    }

    /// <summary>
    /// The wind is measured on the body, which moves at every step; the figure moves only once a frame.
    /// </summary>
    void SteerRibbon()
    {
        var velocity = (player.Node.Point - lastPos) / Clock.Step;
        lastPos = player.Node.Point;
        headRibbon.Enabled = player.started && velocity.Length() > kRibbonSpeed;
        if (headRibbon.Enabled)
            ribbonAngle += Maths.MoveToward(0, Maths.Turn(ribbonAngle, velocity.Heading()), kRibbonTurn * Clock.Step);
    }

    void HoldRibbonInTheWind()
    {
        headRibbon.Node.Angle = ribbonAngle;
        if (!isSwordDetached)
            swordFringe.Node.Angle = ribbonAngle;
    }
}
