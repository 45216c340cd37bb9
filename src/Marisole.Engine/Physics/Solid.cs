using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Marisole.Engine.Physics;

/// <summary>Keeps the solver's picture of one solid collider up to date.</summary>
sealed class Solid(Collider collider, Body? owner, World world)
{
    /// <summary>Units a step. Less than a rider's radius, so that it cannot get its centre through anything.</summary>
    const float LongestUnsweptSlide = 1;

    readonly SolverBody carrier = owner?.Twin ?? world.CreateBody();
    readonly List<Fixture> fixtures = [];
    Matrix3x2 builtToBody;
    int builtRevision = -1;
    int placedStamp = -1;

    public bool BelongsTo(Body? body) => body == owner && (body == null || body.Twin == carrier);

    public void Update()
    {
        var frame = owner?.Node ?? collider.Node;
        var position = frame.Point;
        float radians = float.DegreesToRadians(frame.Angle);
        var worldToBody = Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-radians);

        if (builtRevision != collider.Revision || placedStamp != collider.Node.PoseStamp)
        {
            placedStamp = collider.Node.PoseStamp;
            if (Refit(collider.Node.LocalToWorld * worldToBody) || owner == null)
                carrier.SetTransform(position.ToSolver(), radians);
        }

        if (fixtures.Count > 0)
            collider.Blend(fixtures[0].Shape, worldToBody);
    }

    /// <summary>The solver's sweeps make garbage, and ground needs none while all that is near slides on it.</summary>
    public void ChooseSweep(float seconds)
    {
        if (owner != null)
            return;

        carrier.IgnoreCCD = carrier.ContactList != null;
        for (var near = carrier.ContactList; near != null && carrier.IgnoreCCD; near = near.Next)
            carrier.IgnoreCCD = near.Other.LinearVelocity.Length() * seconds < LongestUnsweptSlide && Rests(near.Other);
    }

    public void Remove()
    {
        if (owner == null)
            carrier.World?.Remove(carrier);
        else
            RemoveFixtures();
    }

    bool Refit(in Matrix3x2 toBody)
    {
        if (builtRevision == collider.Revision && IsAlike(toBody, builtToBody))
            return false;

        (builtRevision, builtToBody) = (collider.Revision, toBody);
        if (fixtures.Count != 1 || !collider.TryBend(fixtures[0].Shape, toBody))
        {
            RemoveFixtures();
            foreach (var shape in collider.MakeShapes(toBody))
                fixtures.Add(carrier.CreateFixture(shape));
        }

        foreach (var fixture in fixtures)
            (fixture.Tag, fixture.Friction) = (collider, collider.Friction);
        return true;
    }

    void RemoveFixtures()
    {
        // A body that was switched off first has left the world, fixtures and all.
        if (carrier.World != null)
        {
            foreach (var fixture in fixtures)
                carrier.Remove(fixture);
        }
        fixtures.Clear();
    }

    static bool Rests(SolverBody body)
    {
        for (var near = body.ContactList; near != null; near = near.Next)
        {
            if (near.Contact is { IsTouching: true, Enabled: true })
                return true;
        }
        return false;
    }

    /// <summary>Equal but for the rounding that comes of going through world space.</summary>
    static bool IsAlike(in Matrix3x2 a, in Matrix3x2 b) =>
        Vector2.Distance(a.Translation, b.Translation) < 0.005f
        && new Vector4(a.M11 - b.M11, a.M12 - b.M12, a.M21 - b.M21, a.M22 - b.M22).Length() < 0.0005f;
}
