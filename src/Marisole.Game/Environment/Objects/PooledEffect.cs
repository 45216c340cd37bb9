namespace Marisole.Game.World.Objects;

/// <summary>A burst of particles that stays where it was set off, and goes back to its pool when it has died out.</summary>
public sealed class PooledEffect : Component
{
    Pool pool = null!;
    Particles particles = null!;

    /// <summary>Takes an effect from a pool and puts it in place; it begins with <see cref="Play"/>.</summary>
    public static PooledEffect Take(int poolId, Vector3 position, float angle = 0)
    {
        var pools = EnvironmentController.Instance.poolManager;
        var effect = pools[poolId].Take(pools.Node).Get<PooledEffect>()!;
        (effect.pool, effect.Node.Position, effect.Node.Angle) = (pools[poolId], position, angle);
        return effect;
    }

    public void Play() => particles.Play();

    protected override void OnCreate() => particles = Node.Find<Particles>()!;

    protected override void OnEnable()
    {
        EnvironmentController.Instance.OnOffset += OnOffset;
        EnvironmentController.Instance.OnClear += GoBack;
    }

    protected override void OnDisable()
    {
        particles.Clear();
        EnvironmentController.Instance?.OnOffset -= OnOffset;
        EnvironmentController.Instance?.OnClear -= GoBack;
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
