namespace Marisole.Game.Player.Gauges;

/// <summary>A value that follows a target by tweens, at one pace on the way up and another on the way down.</summary>
public abstract class GaugeBuilder
{
    public float value;
    public float initValue;

    /// <summary>Seconds that a rise of <see cref="constantSpeed"/> takes.</summary>
    public float increaseDuration = 1;

    public Ease increaseEase = Ease.InOutQuad;

    /// <summary>Seconds that a fall of <see cref="constantSpeed"/> takes.</summary>
    public float decreaseDuration = 1;

    public Ease decreaseEase = Ease.InOutQuad;

    /// <summary>The change that one duration covers. At 0 every change takes exactly the duration.</summary>
    public float constantSpeed = 1;

    public bool ignoreTimeScale;
    public Action? onUpdate;
    public Action? onComplete;

    readonly Action<float> setValue;
    float lastTarget;
    Tween tweener;

    protected GaugeBuilder() => setValue = next =>
    {
        value = next;
        onUpdate?.Invoke();
    };

    public abstract float Target();

    public void Reset()
    {
        // A tween left running would overwrite the fresh value before the next step.
        tweener.Stop();
        value = lastTarget = initValue;
    }

    /// <summary>One step of the gauge; its owner calls it once per physics step.</summary>
    public virtual void OnFixedUpdate()
    {
        float target = Target();
        if (target != lastTarget)
            AimAt(target);
    }

    protected void AimAt(float target)
    {
        var (duration, ease) = target > lastTarget
            ? (increaseDuration, increaseEase)
            : (decreaseDuration, decreaseEase);
        if (constantSpeed > 0)
            duration *= Math.Abs(target - value) / constantSpeed;

        tweener.Stop();
        if (duration > 0)
        {
            tweener = Tween.Start(value, target, duration, setValue, ease, onComplete, ignoreTimeScale);
        }
        else
        {
            setValue(target);
            onComplete?.Invoke();
        }
        lastTarget = target;
    }
}
