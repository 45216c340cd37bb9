/*
 * Takes a coin from placement to payout. Init clears the flags and timer of an earlier use and
 * decides whether the coin must follow a moving surface. Meeting the interactive layer starts
 * Gain, or Spread for a super coin, while meeting the attract layer only starts the flight, and
 * payout still waits for the interactive layer. Spread sends out small coins one by one through
 * Attract, and each of them pays out through Gain.
 */
namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Coin))]
public sealed class CoinData : EnvObjectData
{
    /// <summary>A large coin that pays out ten small ones.</summary>
    public bool isSuper;
}

/// <summary>A pickup that hovers over the ground or bobs on the water, and flies to the rider when drawn in.</summary>
public sealed class Coin : EnvObject, ITriggerListener
{
    const float kHoverHeight = 1.5f;
    const float kHeightOverWater = 0.3f;
    const float kSuperScale = 2;
    const int kCoinsInSuper = 10;
    const float kSecondsBetweenCoins = 0.1f;

    /// <summary>After this long a flying coin is exactly on its target.</summary>
    const float kFlightSeconds = 3;

    /// <summary>How far above and below itself a coin looks for the water's surface.</summary>
    const float kSurfaceReach = 50;

    public Particles particleIdle = null!;
    public Particles particleGain = null!;

    // Most coins only wait, so they join the loop just while they fly or float.
    readonly UpdateCallback flight = new() { Enabled = false };
    readonly FixedUpdateCallback floating = new() { Enabled = false };

    Collider interactive = null!;
    bool isSuper, isAttracted, isTouched, isWater, isUnderWater;
    float timer;

    /// <summary>How far above its target the flight aims at first.</summary>
    float? lift;

    static PlayerController Rider => PlayerController.current;

    public override void Init()
    {
        envObjectData.groundOffset = kHoverHeight;
        base.Init();

        isSuper = ((CoinData)envObjectData).isSuper;
        isAttracted = isTouched = isWater = isUnderWater = flight.Enabled = false;
        Node.LocalScale = new(isSuper ? kSuperScale : 1);
        Show(true);

        floating.Enabled = envObjectData.snapToGround && splineHelper is { isDynamic: true };
        // FollowSurface reads this offset at each physics step, so a floating coin rides 0.3 above
        // the surface instead of 1.5.
        if (floating.Enabled)
            envObjectData.groundOffset = kHeightOverWater;
        timer = 0;
    }

    public void Attract(Collider target)
    {
        interactive = target;
        flight.Enabled = true;
        CheckWaterLevel();
    }

    public void OnTriggerEnter(Collider other)
    {
        // The isTouched flag keeps a coin from paying twice if another interactive collider enters
        // while its particles die out.
        if (other.Node.Layer == Const.kInteractiveLayer && !isTouched)
        {
            (interactive, isTouched) = (other, true);
            (isSuper ? Spread(tokenRecycle) : Gain(tokenRecycle)).Forget();
        }
        else if (other.Node.Layer == Const.kAttractLayer && other.Node.Parent?.Get<Collider>() is { } target)
        {
            Attract(target);
            isAttracted = true;
        }
    }

    protected override void OnCreate()
    {
        Node.Add(flight).OnUpdate = Fly;
        Node.Add(floating).OnFixedUpdate = FollowSurface;
    }

    void Show(bool visible) => renderer.Enabled = particleIdle.Node.Active = visible;

    void CheckWaterLevel()
    {
        isWater = Rider.isInWaterArea;
        if (isWater)
            isUnderWater = Node.Point.Y < Rider.groundZeroNorm.Origin.Y;
    }

    void Fly()
    {
        if (Clock.Scale == 0 || Rider.hasLostControl || !renderer.Enabled)
            return;

        timer += Clock.Delta;
        lift ??= Dice.Range(10, 30);
        // With a lift of 20, the aim is 10 above the target after half a second and exactly on it
        // from one second on.
        var target = interactive.Node.Point + new Vector2(0, lift.Value * (1 - Maths.Clamp01(timer)));
        // The pull grows with the square of time: 0.25 after 1.5 seconds, 1 from 3 seconds on. It
        // is a share of the way still left, not of the whole path.
        float pull = Math.Min(timer * timer / (kFlightSeconds * kFlightSeconds), 1);
        Node.Position = Vector2.Lerp(Node.Point, target, pull).AtDepth();
    }

    void FollowSurface()
    {
        // A drawn coin is moved by Fly, and following the surface as well would set its position
        // back.
        if (!renderer.Enabled || isAttracted)
            return;

        // For a coin at height 10 the ray runs from 60 down to -40, so a surface that has risen
        // above the coin is still found.
        var above = Node.Point + new Vector2(0, kSurfaceReach);
        if (Physics2.RayCast(above, -Vector2.UnitY, 2 * kSurfaceReach, Const.kGroundMask, out var hit))
            Node.Position = (hit.Point + new Vector2(0, envObjectData.groundOffset)).AtDepth();
    }

    async Task Gain(CancellationToken token)
    {
        Show(false);
        particleGain.Play();
        // A drawn coin keeps the water state noted in Attract, because by now it has left its
        // place. Coins from Spread never had isAttracted set there, so they are checked here.
        if (isAttracted)
            EventCenter.Broadcast(TaskEvent.CoinDrawerCoin, 1f);
        else
            CheckWaterLevel();

        EventCenter.Broadcast(TaskEvent.Coin, 1f);
        if (isWater)
        {
            EventCenter.Broadcast(TaskEvent.WaterCoin, 1f);
            EventCenter.Broadcast(isUnderWater ? TaskEvent.UnderWaterCoin : TaskEvent.AboveWaterCoin, 1f);
        }
        soundPlayer.Trigger(KVSound.Events.SmallCoin);

        await Wait.Until(() => !particleGain.HasLiveParticles, token);
        Recycle();
    }

    async Task Spread(CancellationToken token)
    {
        Show(false);
        EventCenter.Announce(TaskEvent.SuperCoin);
        soundPlayer.Trigger(KVSound.Events.BigCoin);
        for (int i = 0; i < kCoinsInSuper; i++)
        {
            await Wait.Seconds(kSecondsBetweenCoins, token);
            CreateOneCoin().Attract(interactive);
        }
    }

    Coin CreateOneCoin()
    {
        var place = new Node(nameof(CoinData), envObjectData.Node.Parent) { LocalPosition = Node.LocalPosition };
        // Without ground snapping Init leaves floating off, so nothing works against the flight.
        // As isSuper stays false, the new coin cannot spread in turn.
        var settings = place.Add(new CoinData { snapToGround = false });
        return (Coin)EnvironmentController.Instance.CreateObject(settings, Node.Parent!)!;
    }
}
