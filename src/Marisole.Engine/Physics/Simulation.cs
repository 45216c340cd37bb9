/*
 * Advances the physical world through Step. It first brings the solver's bodies and solid
 * colliders in line with the engine's, lets the solver move them, and then lets the bodies follow
 * up. Solid contacts arrive by callback during the solver's step and wait in impacts, while pairs
 * with a trigger are searched for afterwards, layer by layer. Both kinds go to meetings, which
 * must have them all before it ends old ones and tells listeners.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Marisole.Engine.Physics;

/// <summary>
/// The physical world. The solver sees only bodies and solid colliders; overlaps of triggers are found here, on the
/// colliders' figures, because its sensors report per edge, a step late and only against moving bodies.
/// </summary>
sealed class Simulation
{
    readonly World world = new(Vector2.Zero.ToSolver());
    readonly SolverBody ground;
    readonly Meetings meetings = new();
    readonly List<(Collider Collider, Contact Contact)> impacts = [];
    readonly List<Collider>[] byLayer =
        [.. Enumerable.Range(0, LayerMatrix.LayerCount).Select(_ => new List<Collider>())];

    public Simulation()
    {
        ground = world.CreateBody();
        world.ContactManager.PreSolve = OnSolverContact;
    }

    public List<Collider> Colliders { get; } = [];
    public List<Body> Bodies { get; } = [];

    public void Step(float seconds)
    {
        foreach (var body in Bodies)
            body.Place(world);
        foreach (var collider in Colliders)
            UpdateSolid(collider);
        foreach (var body in Bodies)
            body.BeforeStep(ground, seconds);
        foreach (var collider in Colliders)
            collider.Solid?.ChooseSweep(seconds);

        world.Step(seconds);
        foreach (var body in Bodies)
            body.AfterStep();

        FindOverlaps();
        foreach (var (collider, contact) in impacts)
            meetings.Begin(collider, contact);
        impacts.Clear();
        meetings.EndThoseOver();
        meetings.TellListeners();
    }

    public static void DropSolid(Collider collider)
    {
        collider.Solid?.Remove();
        collider.Solid = null;
    }

    void UpdateSolid(Collider collider)
    {
        if (collider.IsTrigger || !collider.IsInPlay)
        {
            DropSolid(collider);
            return;
        }

        // A missing Solid gives null here, not false, so only one whose body or Twin has changed
        // is dropped, to be built anew on the last line.
        if (collider.Solid?.BelongsTo(collider.Body) == false)
            DropSolid(collider);
        (collider.Solid ??= new(collider, collider.Body, world)).Update();
    }

    // Refusing contacts here, and not in the solver's filter, makes every change of the rules count at once.
    void OnSolverContact(SolverContact contact, ref Manifold previous)
    {
        Collider a = (Collider)contact.FixtureA.Tag, b = (Collider)contact.FixtureB.Tag;
        contact.Enabled = Physics2.CanMeet(a, b);
        if (!contact.Enabled || contact.Manifold.PointCount == 0)
            return;

        contact.GetWorldManifold(out var normal, out var points);
        var closing = contact.FixtureA.Body.LinearVelocity - contact.FixtureB.Body.LinearVelocity;
        // Told from B's side: the normal points from A to B, and closing is A's velocity as B sees
        // it, so (3, 0) against (1, 0) gives (2, 0).
        impacts.Add((b, new(a, points[0].ToEngine(), normal.ToEngine(), closing.ToEngine())));
    }

    void FindOverlaps()
    {
        SortByLayer();
        foreach (var collider in Colliders)
        {
            if (!collider.IsStirred || collider.SortedLayer < 0)
                continue;

            // Each set bit is a layer to search, and layers &= layers - 1 clears the lowest:
            // 0b10100 visits layer 2, then 4, then stops.
            for (uint layers = Physics2.Matrix.Partners(collider.SortedLayer); layers != 0; layers &= layers - 1)
                FindOverlaps(collider, byLayer[BitOperations.TrailingZeroCount(layers)]);
            // Cleared only after its own search. Of two stirred colliders the first skips the
            // second, which then finds the first settled, so the pair is tested once. The flag
            // also keeps a collider from meeting itself.
            collider.IsStirred = false;
        }
    }

    void FindOverlaps(Collider collider, List<Collider> candidates)
    {
        foreach (var other in candidates)
        {
            // A stirred candidate has its own turn to come.
            if (!other.IsStirred && (collider.IsTrigger || other.IsTrigger) && Overlap(collider, other))
                meetings.Begin(collider, new() { Other = other });
        }
    }

    static bool Overlap(Collider a, Collider b)
    {
        Figure first = a.Figure, second = b.Figure;
        // The way a went as b sees it, so that b can be taken as standing still; with the roles
        // swapped it is negated.
        var travel = (a.Body?.Travel ?? default) - (b.Body?.Travel ?? default);
        if (!first.Bounds.Grown(travel.Length()).Overlaps(second.Bounds) || !Physics2.CanMeet(a, b))
            return false;

        // A small, fast circle could otherwise step over a thin line.
        return first.IsCircle ? first.Swept(travel, second)
            : second.IsCircle ? second.Swept(-travel, first)
            : first.Touches(second);
    }

    void SortByLayer()
    {
        foreach (var layer in byLayer)
            layer.Clear();

        foreach (var collider in Colliders)
        {
            int layer = collider.IsInPlay ? collider.Node.Layer : -1;
            // Being out of play counts as layer -1, so a collider going from 3 to -1 and back is
            // stirred by the return and searched anew.
            collider.IsStirred |= layer != collider.SortedLayer;
            collider.SortedLayer = layer;
            if (layer >= 0)
                byLayer[layer].Add(collider);
        }
    }
}
