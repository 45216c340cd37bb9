namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Ship))]
public sealed class ShipData : EnvObjectData;

/// <summary>A boat that floats on the waves by itself, and sets off once it is seen.</summary>
public sealed class Ship : EnvObject
{
    /// <summary>So far below the hull that the boat always rights itself.</summary>
    static readonly Vector2 keel = new(0, -15);

    const float kSoundingDepth = 500, kSurfaceReach = 100;

    /// <summary>The push along its heading, in units per second squared.</summary>
    public float speed;

    /// <summary>The upward force on a buoyancy point for each unit that it lies under water.</summary>
    public float forceRatio;

    readonly List<Node> buoyancyPoints = [];
    Body rb = null!;
    bool started;

    public override void Init()
    {
        base.Init();
        rb = Node.Get<Body>()!;
        (rb.CenterOfMass, rb.Velocity, rb.AngularVelocity, started) = (keel, default, 0, false);

        foreach (var point in Node.FindAll<TriggerEnter2DCallback>())
        {
            point.OnTriggerEnterSource = TriggerEnterSource;
            point.Node.Get<TriggerExit2DCallback>()!.OnTriggerExitSource = TriggerExitSource;
            AddSource(point.Node);
        }

        JoinParallax();
    }

    public void AddSource(Node point)
    {
        if (!buoyancyPoints.Contains(point))
            buoyancyPoints.Add(point);
    }

    public void RemoveSource(Node point) => buoyancyPoints.Remove(point);

    protected override void OnStep()
    {
        started |= IsCuedToStart;
        if (started)
            rb.AddForce(Node.Right * speed * rb.Mass);

        foreach (var point in buoyancyPoints)
        {
            var below = point.Point - new Vector2(0, kSoundingDepth);
            if (Physics2.RayCast(below, Vector2.UnitY, 2 * kSoundingDepth, Const.kGroundMask, out var surface))
                rb.AddForceAt(new(0, MathF.Max(surface.Point.Y - point.Point.Y, 0) * forceRatio), point.Point);
        }
    }

    static bool IsAboveSurface(Node point) =>
        Physics2.RayCast(point.Point, -Vector2.UnitY, kSurfaceReach, Const.kGroundMask, out _);

    void TriggerEnterSource(Collider other, TriggerEnter2DCallback point) => AddSource(point.Node);

    void TriggerExitSource(Collider other, TriggerExit2DCallback point)
    {
        if (IsAboveSurface(point.Node))
            RemoveSource(point.Node);
    }
}
