using System.Diagnostics.CodeAnalysis;

namespace Marisole.Engine.Scenes;

/// <summary>A node or a component: something in a scene that can be destroyed while others still refer to it.</summary>
public abstract class Entity
{
    static int lastId;

    static Entity() => Run.OnReset(() => lastId = 0);

    /// <summary>Unique in a run, rising in order of creation, and the same in two runs that play alike.</summary>
    public int Id { get; } = ++lastId;

    public bool IsDestroyed { get; private protected set; }

    public sealed override int GetHashCode() => Id;
}

public static class EntityExtensions
{
    /// <summary>The one test for "still there": neither missing nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };
}
