namespace Marisole.Engine.Graphics;

/// <summary>One layer of the frame: a camera's picture, or something painted flat over the screen.</summary>
public abstract class View : Component
{
    static readonly List<View> enabledViews = [];

    /// <summary>Higher views cover lower ones; among equals the one enabled last is on top.</summary>
    public int order;

    static View() => Run.OnReset(enabledViews.Clear);

    internal static List<View> Shown => enabledViews;

    internal abstract void Record(DrawList list);

    protected override void OnEnable() => enabledViews.Add(this);

    protected override void OnDisable() => enabledViews.Remove(this);
}

/// <summary>A view painted in screen pixels. Unless given another order it covers the scene's cameras.</summary>
public abstract class Overlay : View
{
    protected Overlay() => order = 100;

    protected abstract void Paint(ScreenPainter painter);

    internal override void Record(DrawList list)
    {
        list.Painter.Begin();
        Paint(list.Painter);
    }
}
