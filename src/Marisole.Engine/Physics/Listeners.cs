namespace Marisole.Engine.Physics;

/// <summary>
/// Hears, after each step, of overlaps in which either collider is a trigger: one enter and one exit per pair. It
/// listens for the colliders of its own node and, beside a <see cref="Body"/>, for all of that body's colliders.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>Also comes when the other collider was switched off or destroyed, but not when one's own was.</summary>
    void OnTriggerExit(Collider other) { }
}

/// <summary>
/// Hears of solid colliders meeting and parting, on the same terms as <see cref="ITriggerListener"/>.
/// </summary>
public interface IContactListener
{
    void OnContactBegin(in Contact contact) { }

    void OnContactEnd(Collider other) { }
}

/// <param name="Normal">Points from the other collider toward one's own.</param>
/// <param name="RelativeVelocity">The other's velocity as seen from one's own body, before the impact.</param>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
