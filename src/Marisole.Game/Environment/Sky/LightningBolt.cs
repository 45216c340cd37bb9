namespace Marisole.Game.World;

/// <summary>Shows a fork of lightning far off, in a new place each time, for as long as the flash lasts.</summary>
public sealed class LightningBolt : Component
{
    public SpriteRenderer bolt = null!;

    /// <summary>Its opacity over the seconds since the strike.</summary>
    public Curve flicker = Curve.Constant(0);

    /// <summary>The greatest distance to either side of the node.</summary>
    public float reach;

    readonly RandomSource scatter = new(1);
    float age = float.MaxValue;

    protected override void OnEnable() => EventCenter.AddListener(TaskEvent.LightningStart, Strike);

    protected override void OnDisable() => EventCenter.RemoveListener(TaskEvent.LightningStart, Strike);

    protected override void OnAfterFrame() => bolt.color = bolt.color with { A = flicker.Evaluate(age += Clock.Delta) };

    void Strike(float _)
    {
        age = 0;
        bolt.flipX = !bolt.flipX;
        bolt.Node.LocalPosition = new Vector3(scatter.Range(-reach, reach), 0, 0);
    }
}
