namespace Marisole.Game.World.Objects;

/// <summary>
/// A burst of particles that stays where it was set off, and goes back to its pool when it has died out.
/// </summary>
public sealed class PooledEffect : Component
{
    EnvironmentController world = null!;
    Pool pool = null!;
    Particles particles = null!;

    /// <summary>Takes an effect from a pool and puts it in place; it plays by itself.</summary>
    public static PooledEffect Take(int poolId, Vector3 position, float angle = 0)
    {
        var pools = EnvironmentController.Instance.poolManager;
        var node = pools[poolId].Take(pools.Node);
        var effect = node.Get<PooledEffect>() ?? node.Add<PooledEffect>();
        (effect.pool, effect.Node.Position, effect.Node.Angle) = (pools[poolId], position, angle);
        return effect;
    }

    protected override void OnCreate() =>
        (world, particles) = (EnvironmentController.Instance, Node.Find<Particles>()!);

    protected override void OnEnable()
    {
        world.OnOffset += OnOffset;
        world.OnClear += GoBack;
    }

    protected override void OnDisable()
    {
        world.OnOffset -= OnOffset;
        world.OnClear -= GoBack;
    }

    protected override void OnAfterFrame()
    {
        if (!particles.HasLiveParticles)
            GoBack();
    }

    void OnOffset(Vector3 offset)
    {
        Node.Position += offset;
        particles.Shift(offset);
    }

    void GoBack() => pool.Give(Node);
}
