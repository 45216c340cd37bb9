using System.Runtime.InteropServices;

namespace Marisole.Game.Terrain;

/// <summary>
/// Keeps a body on the terrain: projects it onto the nearest of the segments that its trigger overlaps.
/// </summary>
public sealed partial class SplineMover : Component, ITriggerListener, IContactListener
{
    /// <summary>A later candidate must be nearer by this much to win, so that the choice is steady at a join.</summary>
    const float kNearerMargin = 0.00001f;

    /// <summary>The reach of the overlap that stands in for trigger notifications while editing.</summary>
    const float kEditReach = 2.5f;

    /// <summary>Units a second that <see cref="Move"/> walks.</summary>
    public float speed;

    /// <summary>For creatures that keep to the land: jump slopes and water are not there for them.</summary>
    public bool ignoreJumpSlope;

    readonly List<SplineHelper> splineHelpers = [];
    List<Collider> editContacts = [];
    CircleCollider? bodyCollider;

    /// <summary>From the last projected position to the surface; negative below a one-sided surface.</summary>
    public float nearestDist { get; set; }

    /// <summary>The surface point last found, and the surface's rightward direction there.</summary>
    public Ray projectedRay { get; set; } = new(default, Vector2.UnitX);

    public SplineHelper? currSpline { get; set; }

    /// <summary>Set during an origin shift, which must neither add nor drop candidates.</summary>
    public bool isTranslatingOffset { get; set; }

    public bool isCheckingSplines => splineHelpers.Count > 0;

    static int physicsStepCount => PlayerController.physicsStepCount;

    public bool FindProjectedRay() => FindProjectedRay(Node.Point);

    /// <summary>False, and <see cref="projectedRay"/> as it was, when no surface is in reach.</summary>
    public bool FindProjectedRay(Vector2 position)
    {
        splineHelpers.RemoveAll(static segment => segment.IsDestroyed);
        (nearestDist, currSpline) = (float.MaxValue, null);
        foreach (var segment in CollectionsMarshal.AsSpan(splineHelpers))
        {
            if (segment.TryGetClosestPoint(position, out var closest)
                && CheckSurface(segment, closest, position, out float distance)
                && nearestDist > distance + kNearerMargin)
                (nearestDist, projectedRay, currSpline) = (distance, closest, segment);
        }

        CheckContinuity(currSpline);
        return currSpline is not null;
    }

    /// <summary>The displacement that walks the body along the surface for this long.</summary>
    public Vector2 Move(float deltaTime)
    {
        FindProjectedRay();
        var (from, direction) = projectedRay;
        FindProjectedRay(from + direction * speed * deltaTime);
        return projectedRay.Origin - from;
    }

    /// <summary>Gathers the candidates by an overlap test, for previews in which no trigger reports.</summary>
    public void CheckColliders()
    {
        List<Collider> contacts = [];
        Physics2.OverlapCircle(Node.Point, kEditReach, Const.kGroundMask, contacts);
        foreach (var collider in contacts.Except(editContacts))
            Meet(collider);
        foreach (var collider in editContacts.Except(contacts))
            Part(collider);
        editContacts = contacts;
    }

    public void OnTriggerEnter(Collider other) => Meet(other);

    public void OnTriggerExit(Collider other) => Part(other);

    public void OnContactBegin(in Contact contact) => PoleOf(contact.Other, "OnContactBegin ")?.EnterWire(this);

    public void OnContactEnd(Collider other) => PoleOf(other, "OnContactEnd ")?.ExitWire();

    protected override void OnCreate()
    {
        foreach (var component in Node.Components)
        {
            if (component is CircleCollider { IsTrigger: false } solid)
                bodyCollider = solid;
        }
        smoothContactAngle = Node.Get<PlayerController>()?.deathAngle ?? 0;
    }

    protected override void OnDisable() => splineHelpers.Clear();

    void Meet(Collider other)
    {
        if (SegmentOf(other, "OnTriggerEnter ") is not { } segment)
            return;

        splineHelpers.Add(segment);
        if (segment.isOneSideSurface)
            SetOneSideCollision(segment, valid: isOnWire && currentWiremov!.spline.next == segment);
    }

    void Part(Collider other)
    {
        if (SegmentOf(other, "OnTriggerExit ") is not { } segment)
            return;

        if (segment.isOneSideSurface)
            LeaveOneSideSurface(segment, other);
        splineHelpers.Remove(segment);
    }

    LanternPole? PoleOf(Collider other, string handler)
    {
        if (isTranslatingOffset || !other.IsAlive() || !EnvObject.IsWire(other))
            return null;

        Log.Info($"{LogUtil.Colorize(handler)} {Tag(SplineHelper.GetByCollider(other)!)} {physicsStepCount}");
        return other.Node.FindAbove<LanternPole>();
    }

    SplineHelper? SegmentOf(Collider other, string handler)
    {
        if (isTranslatingOffset || other.Node.Layer != Const.kGroundLayer
            || (ignoreJumpSlope && (EnvObject.IsJumpSlope(other) || SplineHelper.IsDynamic(other))))
            return null;

        var segment = SplineHelper.GetByCollider(other);
        Log.Info($"{LogUtil.Colorize(handler)} {other.Node.Name} {segment?.Id} {physicsStepCount}");
        return segment;
    }
}
