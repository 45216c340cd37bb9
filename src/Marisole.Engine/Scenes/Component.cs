namespace Marisole.Engine.Scenes;

/// <summary>A behaviour on a node. The loop visits it only at the moments whose handlers it overrides.</summary>
public abstract class Component : Entity
{
    CancellationTokenSource? lifetime;
    bool isCreated, isEnding;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>
    /// True from <see cref="OnEnable"/> to <see cref="OnDisable"/>: enabled, on a node active in its tree.
    /// </summary>
    public bool IsAwake { get; private set; }

    /// <summary>Cancelled when the component is destroyed.</summary>
    public CancellationToken Lifetime => isEnding ? new(canceled: true) : (lifetime ??= new()).Token;

    /// <summary>
    /// At every moment, components of a lower order go first; equals go in the order they were enabled.
    /// </summary>
    protected internal virtual int Order => 0;

    internal bool IsStarted { get; private set; }

    /// <summary>One bit for each moment whose list holds this component.</summary>
    internal int ListedMoments { get; set; }

    public void Destroy()
    {
        End();
        IsDestroyed = true;
        Node.Detach(this);
    }

    public override string ToString() => $"{Node?.Name} ({GetType().Name})";

    /// <summary>Once, when the node is first active. Every field that content gives is filled by then.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first of the recurring moments below.</summary>
    protected virtual void OnStart() { }

    /// <summary>Each frame, as soon as its input is known and before its physics steps.</summary>
    protected virtual void OnInput() { }

    /// <summary>Each physics step, before the simulation.</summary>
    protected virtual void OnStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, if the component was created. It and its node still count as alive here.</summary>
    protected virtual void OnDestroy() { }

    internal void Create()
    {
        if (isCreated || isEnding || !Node.IsActiveInTree)
            return;

        isCreated = true;
        Guard(static component => component.OnCreate());
    }

    /// <summary>Brings <see cref="IsAwake"/> in line with the component's and its node's switches.</summary>
    internal void Refresh()
    {
        bool shouldBeAwake = isCreated && !isEnding && Enabled && Node.IsActiveInTree;
        if (shouldBeAwake == IsAwake)
            return;

        IsAwake = shouldBeAwake;
        if (IsAwake)
        {
            Handlers.Enlist(this);
            Guard(static component => component.OnEnable());
        }
        else
        {
            Guard(static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        IsStarted = true;
        Guard(static component => component.OnStart());
    }

    internal void Handle(Moment moment) => Guard(moment switch
    {
        Moment.Input => static component => component.OnInput(),
        Moment.Step => static component => component.OnStep(),
        Moment.Frame => static component => component.OnFrame(),
        _ => static component => component.OnAfterFrame(),
    });

    internal void End()
    {
        if (isEnding)
            return;

        isEnding = true;
        Refresh();
        lifetime?.Cancel();
        if (isCreated)
            Guard(static component => component.OnDestroy());
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>A failing handler is logged and costs only its own turn.</summary>
    void Guard(Action<Component> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception failure)
        {
            Failures.Report(failure);
        }
    }
}
