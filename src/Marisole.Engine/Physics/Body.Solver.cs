using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Marisole.Engine.Physics;

// The body's properties are the truth. They are copied to its twin in the solver before each step, and back after it.
public sealed partial class Body
{
    int placedStamp;
    WheelJoint? rail;

    internal SolverBody? Twin { get; private set; }
    internal bool IsInPlay => IsAwake && Simulated;

    /// <summary>How far the last step carried the body.</summary>
    internal Vector2 Travel { get; private set; }

    protected override void OnEnable() => Physics2.Add(this);

    protected override void OnDisable()
    {
        Physics2.Remove(this);
        Leave();
    }

    /// <summary>Makes the twin exist, in the node's place, exactly while the body is simulated.</summary>
    internal void Place(World world)
    {
        if (!Simulated)
        {
            Leave();
            return;
        }

        bool isNew = Twin == null;
        Twin ??= world.CreateBody();
        Twin.BodyType = IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        Twin.SleepingAllowed = false;
        if (isNew || placedStamp != Node.PoseStamp)
            Twin.SetTransform(Position.ToSolver(), float.DegreesToRadians(Angle));
    }

    internal void BeforeStep(SolverBody ground, float seconds)
    {
        if (Twin is not { } twin)
            return;

        CopyMass(twin);
        KeepOnRail(twin, ground);

        var velocity = Velocity;
        float spin = FixedRotation ? 0 : float.DegreesToRadians(AngularVelocity);
        if (!IsKinematic)
        {
            velocity = (velocity + (Physics2.Gravity * GravityScale + force / Mass) * seconds) / (1 + Drag * seconds);
            spin = FixedRotation ? 0 : (spin + torque / Inertia * seconds) / (1 + AngularDrag * seconds);
        }

        twin.LinearVelocity = velocity.ToSolver();
        twin.AngularVelocity = spin;
    }

    internal void AfterStep()
    {
        if (Twin is not { } twin)
            return;

        Velocity = twin.LinearVelocity.ToEngine();
        AngularVelocity = float.RadiansToDegrees(twin.AngularVelocity);
        Travel = twin.Position.ToEngine() - Position;
        Position = twin.Position.ToEngine();
        if (twin.AngularVelocity != 0)
            Angle = float.RadiansToDegrees(twin.Rotation);

        placedStamp = Node.PoseStamp;
        (force, torque) = (default, 0);
    }

    // The solver works the mass out again from the shapes whenever one comes or goes, so it is told every step.
    void CopyMass(SolverBody twin)
    {
        if (IsKinematic)
            return;

        twin.FixedRotation = FixedRotation;
        twin.Mass = Mass;
        if (twin.LocalCenter != CenterOfMass.ToSolver())
            twin.LocalCenter = CenterOfMass.ToSolver();
        twin.Inertia = Inertia + Mass * CenterOfMass.LengthSquared();
    }

    void KeepOnRail(SolverBody twin, SolverBody ground)
    {
        if (rail != null && (!FreezeX || MathF.Abs(rail.LocalAnchorA.X - twin.Position.X) > 0.05f))
        {
            twin.World.Remove(rail);
            rail = null;
        }

        if (FreezeX && rail == null)
        {
            rail = new(ground, twin, twin.Position, Vector2.UnitY.ToSolver(), useWorldCoordinates: true);
            rail.Frequency = 0;
            twin.World.Add(rail);
        }
    }

    void Leave()
    {
        Twin?.World?.Remove(Twin);
        (Twin, rail, Travel) = (null, null, default);
        (force, torque) = (default, 0);
    }
}
