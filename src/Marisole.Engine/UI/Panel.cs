namespace Marisole.Engine.UI;

/// <summary>
/// The surface that every open page lies on. It scales the pages to the screen, keeps their styles and layout up to
/// date, paints them and hands them the input. Panel units run from the top left, screen points from the bottom left.
/// </summary>
public sealed partial class Panel : Overlay
{
    /// <summary>The screen size at which a panel unit is one pixel.</summary>
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    static Panel? main;

    readonly List<Repetition> repetitions = [];
    bool layoutIsStale;

    sealed record Repetition(Element Owner, float Seconds, Action Action)
    {
        public double Due { get; set; } = Clock.RealTime + Seconds;
    }

    static Panel() => Run.OnReset(() => main = null);

    Panel() => Root = new Element { RootOf = this };

    /// <summary>Made when the first page opens, and kept for the run.</summary>
    public static Panel Main => main ??= Make();

    /// <summary>The parent of the pages' roots.</summary>
    public Element Root { get; }

    /// <summary>0 scales the panel with the screen's width, 1 with its height.</summary>
    public float Match { get; set; } = 1;

    public float PixelsPerUnit => Canvas.Magnification(ScreenPixels, ReferenceSize, Match);

    /// <summary>How often the pages have been laid out.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The panel hears the input before the game does.</summary>
    protected internal override int Order => -1000;

    static Vector2 ScreenPixels => Vector2.Max(new(Platform.ScreenSize.Width, Platform.ScreenSize.Height), Vector2.One);

    public Vector2 FromScreen(Vector2 point) => new Vector2(point.X, ScreenPixels.Y - point.Y) / PixelsPerUnit;

    public Vector2 ToScreen(Vector2 point) => new(point.X * PixelsPerUnit, ScreenPixels.Y - point.Y * PixelsPerUnit);

    /// <summary>
    /// Brings styles and layout up to date now, for code that changes an element and then measures it.
    /// </summary>
    public void Settle() => Update(0);

    internal void InvalidateLayout() => layoutIsStale = true;

    internal void Repeat(Element owner, float seconds, Action action) => repetitions.Add(new(owner, seconds, action));

    protected override void OnAfterFrame()
    {
        RunRepetitions();
        Update(Clock.RealDelta);
    }

    protected override void Paint(ScreenPainter painter)
    {
        Settle();
        painter.Transform = Matrix3x2.CreateScale(PixelsPerUnit);
        Root.Paint(painter);
    }

    static Panel Make()
    {
        var node = new Node(nameof(Panel));
        node.KeepAcrossScenes();
        return node.Add(new Panel());
    }

    void Update(float seconds)
    {
        Root.UpdateStyles(seconds, parentIsDisplayed: true);
        for (var i = 0; i < Root.Children.Count; i++)
            Root.Children[i].CountRefusal();
        var size = ScreenPixels / PixelsPerUnit;
        if (!layoutIsStale && size == Root.Size)
            return;

        Root.Size = size;
        for (var i = 0; i < Root.Children.Count; i++)
            if (Root.Children[i].IsDisplayed)
                FlexLayout.Arrange(Root.Children[i], size);
        layoutIsStale = false;
        LayoutCount++;
    }

    void RunRepetitions()
    {
        repetitions.RemoveAll(static repetition => repetition.Owner.Panel is null);
        for (var i = 0; i < repetitions.Count; i++)
        {
            if (Clock.RealTime < repetitions[i].Due)
                continue;
            repetitions[i].Due += repetitions[i].Seconds;
            repetitions[i].Action();
        }
    }
}
