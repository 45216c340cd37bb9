using Marisole.Game.Player.Gauges;

namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Field))]
public sealed class FieldData : EnvObjectData
{
    public enum FieldType { None, SlowMotion }

    /// <summary>The zone's width and height.</summary>
    public float scale = 10;

    /// <summary>Game seconds from the entry until time begins to speed up again.</summary>
    public float duration = 1;

    public FieldType fieldType = FieldType.SlowMotion;
}

public sealed class SlowMotionBuilder : GaugeBuilder
{
    public bool enabled;

    public override float Target() => enabled ? 1f / 3 : 1;
}

/// <summary>
/// An unseen zone that slows time for a moment, with shorter physics steps to keep the motion smooth.
/// </summary>
public sealed class Field : EnvObject, ITriggerListener
{
    /// <summary>Shows the zone while its piece is being edited.</summary>
    public Renderer marker = null!;

    /// <summary>Game seconds of the ease into slow motion, and of the ease out of it.</summary>
    public float durationIn = 0.5f, durationOut = 0.5f;

    readonly SlowMotionBuilder sloMoBuilder =
        new() { initValue = 1, constantSpeed = 0, increaseEase = Ease.Linear, decreaseEase = Ease.Linear };

    readonly FixedUpdateCallback running = new() { Enabled = false };
    double startTime;

    FieldData Settings => (FieldData)envObjectData;

    public override void Init()
    {
        base.Init();
        Node.LocalScale = new(Settings.scale);
        marker.Enabled = !Platform.IsPlaying;
        (sloMoBuilder.decreaseDuration, sloMoBuilder.increaseDuration) = (durationIn, durationOut);
        sloMoBuilder.Reset();
    }

    public void OnTriggerEnter(Collider other)
    {
        bool isEntry = !running.Enabled && other.Node.Layer == Const.kInteractiveLayer;
        if (isEntry && Settings.fieldType == FieldData.FieldType.SlowMotion)
            SlowMotionStart();
    }

    public void SlowMotionStart() => (sloMoBuilder.enabled, running.Enabled, startTime) = (true, true, Clock.Time);

    public void SlowMotionEnd() => sloMoBuilder.enabled = false;

    protected override void OnCreate() => Node.Add(running).OnFixedUpdate = Step;

    /// <summary>Recycled or destroyed in mid-effect, it must not leave the game slowed.</summary>
    protected override void OnDisable()
    {
        if (!running.Enabled)
            return;

        running.Enabled = sloMoBuilder.enabled = false;
        TimeScaleManager.Remove(this);
        Clock.Step = Const.baseFixedDeltaTime;
    }

    void Step()
    {
        sloMoBuilder.OnFixedUpdate();
        TimeScaleManager.Set(sloMoBuilder.value, this);

        // Another source may have stopped time in this very step, which must not shrink the step to nothing.
        float scale = TimeScaleManager.timeScale > 0 ? TimeScaleManager.timeScale : sloMoBuilder.value;
        Clock.Step = Const.baseFixedDeltaTime * scale;

        if (Clock.Time - startTime >= Settings.duration)
            SlowMotionEnd();
        if (!sloMoBuilder.enabled && sloMoBuilder.value >= 1)
            running.Enabled = false;
    }
}
