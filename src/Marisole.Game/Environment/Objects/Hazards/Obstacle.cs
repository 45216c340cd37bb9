namespace Marisole.Game.World.Objects;

/// <summary>
/// Something in the way. A rider bounces off its top, breaks it while boosted, and otherwise crashes.
/// </summary>
public abstract class Obstacle(TaskEvent bounced, TaskEvent passed, TaskEvent broken)
    : EnvObject, IContactListener, ITriggerListener
{
    /// <summary>A contact within this many degrees of straight under the rider's feet is a stamp.</summary>
    const float kStampAngle = 67;

    const float kDebrisSeconds = 1;

    public PolygonCollider mainCollider = null!;
    public Particles particleBounce = null!;
    public Particles particleBroken = null!;

    public override void Init()
    {
        base.Init();
        Node.Angle = envObjectData.snapToGround ? groundTilt : 0;
        mainCollider.IsTrigger = false;
        SetWhole(true);
    }

    public void OnContactBegin(in Contact contact)
    {
        var other = contact.Other.Node;
        if (other.Layer != Const.kPlayerLayer || other.Get<PlayerController>() is not { } player)
            return;

        var direction = BounceDirection(player, contact);
        if (direction.LengthSquared() < 1e-10f)
        {
            player.Crash(mainCollider);
        }
        else
        {
            particleBounce.Play();
            player.Bounce(direction);
            EventCenter.Announce(bounced);
            EventCenter.Announce(passed);
        }

        // Either way it has had its say, and does not stop the body a second time.
        mainCollider.IsTrigger = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer != Const.kStoneDetectLayer)
            return;

        Broken(other, tokenRecycle).Forget();
        EventCenter.Announce(broken);
    }

    /// <summary>Throws whatever pieces it has, away from the point of the blow.</summary>
    protected virtual void Shatter(Vector2 blow) { }

    static Vector2 BounceDirection(PlayerController player, in Contact contact)
    {
        bool isStamp = !player.isGrounded
            && Maths.Angle(player.FX.tfCenter.ToLocal(contact.Point), -Vector2.UnitY) < kStampAngle;
        return isStamp ? Vector2.Reflect(contact.RelativeVelocity, player.FX.Node.Up) : default;
    }

    void SetWhole(bool isWhole) => mainCollider.Enabled = renderer.Node.Active = isWhole;

    async Task Broken(Collider other, CancellationToken token)
    {
        SetWhole(false);
        Shatter(other.Node.Point);
        PlayerController.current.FX.Deflect();
        particleBroken.Play();

        await Wait.Seconds(kDebrisSeconds, token);
        await Wait.Until(() => !particleBroken.HasLiveParticles, token);
        Recycle();
    }
}
