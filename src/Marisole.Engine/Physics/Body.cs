namespace Marisole.Engine.Physics;

/// <summary>Lets the simulation move its node. The node may still be moved by hand between steps.</summary>
public sealed partial class Body : Component
{
    Vector2 force;
    float torque;

    /// <summary>A kinematic body keeps its velocity whatever pushes it; others yield to forces and contacts.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>While false, the body and its colliders are out of the physical world.</summary>
    public bool Simulated { get; set; } = true;

    public Vector2 Position { get => Node.Point; set => Node.Point = value; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle { get => Node.Angle; set => Node.Angle = value; }

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Each step divides the velocity by 1 + drag × the step's length.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; }
    public float GravityScale { get; set; } = 1;
    public bool FreezeX { get; set; }

    /// <summary>Nothing physical turns the body; <see cref="Angle"/> can still be set.</summary>
    public bool FixedRotation { get; set; }

    public float Mass { get; set; } = 1;

    /// <summary>Resistance to turning about the centre of mass.</summary>
    public float Inertia { get; set; } = 1;

    /// <summary>Relative to the node, turning with it but not scaled.</summary>
    public Vector2 CenterOfMass { get; set; }

    /// <summary>Pushes at the centre of mass throughout the next step.</summary>
    public void AddForce(Vector2 push) => force += push;

    public void AddForceAt(Vector2 push, Vector2 worldPoint)
    {
        force += push;
        torque += Leverage(push, worldPoint);
    }

    public void AddImpulseAt(Vector2 impulse, Vector2 worldPoint)
    {
        Velocity += impulse / Mass;
        if (!FixedRotation)
            AngularVelocity += float.RadiansToDegrees(Leverage(impulse, worldPoint) / Inertia);
    }

    float Leverage(Vector2 push, Vector2 worldPoint) =>
        Maths.Cross(worldPoint - Position - CenterOfMass.Turned(Angle), push);
}
