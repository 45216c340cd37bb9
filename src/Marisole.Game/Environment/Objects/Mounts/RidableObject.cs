namespace Marisole.Game.World.Objects;

public interface IRidable
{
    void Ride();

    void GetOff();
}

/// <summary>An animal that takes the rider on its back when touched, and is then steered by the press.</summary>
public abstract class RidableObject : EnvObject, IRidable, ITriggerListener
{
    /// <summary>How far above the surface an animal waits.</summary>
    const float kRestingHeight = 0.6f;

    /// <summary>Seconds after mounting from which the rider is held exactly on the seat.</summary>
    const float kSeatingSeconds = 1;

    /// <summary>The seat.</summary>
    public Node playerAnchor = null!;

    public float moveSpeed = 25;

    /// <summary>By how much the slope of its course changes in a second.</summary>
    public float redirectSpeed = 1;

    /// <summary>The steepest dive and climb while ridden, as slopes.</summary>
    public FloatRange redirectLimit = new(-1, 1);

    /// <summary>
    /// The share of the way to the seat that the rider moves in a frame, against time since mounting.
    /// </summary>
    public Curve rideLerpCurve = new(new(0, 0), new(0.5f, 1));

    readonly ValueTracker<bool> inWaterTracker;
    PerformanceModelController pModel = null!;
    float rideLerpTimer;
    int groundOverlaps;

    /// <summary>Where the rider is, seen from the seat, which moves on under it as it is eased there.</summary>
    Vector2? fromSeat;

    protected RidableObject() => inWaterTracker = new((_, isIn) =>
    {
        if (isIn)
            IntoWater();
        else
            OutFromWater();
    });

    /// <summary>Asked of the player, who also gets off by being sent home.</summary>
    public bool hasPlayer => player.ridableObject == this;

    /// <summary>The ride has ended, and there is no second one.</summary>
    public bool isOver { get; protected set; }

    public bool isInWater => inWaterTracker.Value;

    protected static PlayerController player => PlayerController.current;
    protected Body rb { get; private set; } = null!;
    protected bool started { get; set; }
    protected bool isIntersecting => groundOverlaps > 0;
    protected Vector2 dirHead => Node.Right;

    /// <summary>After the models have been placed, and before the camera looks where the rider is.</summary>
    protected override int Order => PModelControllerCenter.kOrder + 1;

    public override void Init()
    {
        (isOver, started, rideLerpTimer, groundOverlaps, fromSeat) = (false, false, 0, 0, null);
        renderer.Enabled = true;
        base.Init();

        rb = Node.Get<Body>()!;
        (rb.Velocity, rb.GravityScale) = (default, 0);
        pModel ??= Node.Find<PerformanceModelController>()!;
        JoinParallax();
        if (Platform.IsPlaying && Node.Active)
            pModel.Open();
        EnvironmentController.Instance.OnOffset += ApplyOffset;
    }

    public override void Recycle()
    {
        if (hasPlayer)
            GetOff();

        pModel.Close();
        renderer.Enabled = false;
        EnvironmentController.Instance.OnOffset -= ApplyOffset;
        base.Recycle();
    }

    public virtual void Ride()
    {
        Log.Info($"{GetType().Name}.Ride()");
        player.Ride(this);
    }

    public virtual void GetOff()
    {
        Log.Info($"{GetType().Name}.GetOff()");
        (isOver, player.isUnderWater) = (true, false);
        player.GetOff(this);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == Const.kGroundLayer)
            groundOverlaps++;
        else if (other.Node.Layer == Const.kInteractiveLayer && !isOver && player is { isRiding: false, isDead: false })
            Ride();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer != Const.kGroundLayer)
            return;

        groundOverlaps--;
        if (GroundAhead(0) is { } surface)
            inWaterTracker.Value = surface.Origin.Y > Node.Point.Y;
    }

    protected virtual void IntoWater() => player.isUnderWater |= hasPlayer;

    protected virtual void OutFromWater() => player.isUnderWater &= !hasPlayer;

    protected virtual void ApplyOffset(Vector3 offset) => pModel.Shift(offset);

    /// <summary>One physics step of the animal's own motion, once it has started.</summary>
    protected abstract void Move();

    protected override void OnStep()
    {
        if (started)
            Move();
        else if (!waitingForDestroy)
            Rest();

        // Left to itself the rider's body would gather speed falling, and reach for things far below the seat.
        if (hasPlayer)
            player.body.Velocity = rb.Velocity;
    }

    protected override void OnAfterFrame()
    {
        if (!hasPlayer)
            return;

        rideLerpTimer += Clock.Delta;
        DrawToSeat(rideLerpTimer < kSeatingSeconds ? Maths.Clamp01(rideLerpCurve.Evaluate(rideLerpTimer)) : 1);
    }

    protected void SyncWithAnchor() => DrawToSeat(1);

    /// <summary>
    /// The point and normal of the ground or water at some distance to the right, wires and walls aside.
    /// </summary>
    protected Ray? GroundAhead(float distance) =>
        TryGetGroundPoint(Node, distance, out var point, out var normal, false, false, ignoreOffset: true)
            ? new(point, normal)
            : null;

    protected void Steer(float slope, float speed)
    {
        Node.Right = new(1, slope);
        rb.Velocity = dirHead * speed;
    }

    void Rest()
    {
        if (GroundAhead(0) is not var (point, normal))
            return;

        (Node.Point, Node.Up) = (point + new Vector2(0, kRestingHeight), normal);
        inWaterTracker.Value = true;
    }

    void DrawToSeat(float share)
    {
        Node rider = player.Node, figure = player.FX.Node;
        fromSeat = (fromSeat ?? figure.Point - playerAnchor.Point) * (1 - share);
        figure.Point = rider.Point = playerAnchor.Point + fromSeat.Value;
        figure.Angle = rider.Angle = Maths.LerpAngle(rider.Angle, playerAnchor.Angle, share);
    }
}
