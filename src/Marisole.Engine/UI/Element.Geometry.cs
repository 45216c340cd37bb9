using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

public partial class Element
{
    /// <summary>The top left corner within the parent, in panel units with y down, before any transform.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Size { get; internal set; }

    public Vector2 Scale => new(Computed[Property.ScaleX].Number, Computed[Property.ScaleY].Number);

    /// <summary>The box on the panel after every transform; its lesser y is the top edge.</summary>
    public Rect Bounds
    {
        get
        {
            var toPanel = ToPanel;
            Vector2 a = toPanel.Translation, b = Vector2.Transform(Size, toPanel);
            return new Rect(a, a).Including(b);
        }
    }

    internal Matrix3x2 ToParent
    {
        get
        {
            var place = Position + Offset(Property.TranslateX, Property.TranslateY);
            var (scale, turn) = (Scale, Computed[Property.Rotate].Number);
            if (scale == Vector2.One && turn == 0)
                return Matrix3x2.CreateTranslation(place);

            // Scaling and turning are about the origin.
            var origin = Offset(Property.OriginX, Property.OriginY);
            return Matrix3x2.CreateTranslation(-origin)
                * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(turn))
                * Matrix3x2.CreateTranslation(origin + place);
        }
    }

    internal virtual bool Clips => Computed.Is(Property.Overflow, Keyword.Hidden);

    bool IsUnseen => !IsDisplayed || Computed[Property.Opacity].Number <= 0;

    Matrix3x2 ToPanel => Parent is null ? ToParent : ToParent * Parent.ToPanel;

    /// <summary>A point of the panel, measured from this element's top left corner.</summary>
    public Vector2 ToLocal(Vector2 panelPoint) =>
        Matrix3x2.Invert(ToPanel, out var inverse) ? Vector2.Transform(panelPoint, inverse) : new Vector2(float.NaN);

    internal void InvalidateLayout() => Panel?.InvalidateLayout();

    /// <summary>The size of what the element shows besides its children, given at most this width.</summary>
    internal virtual Vector2 MeasureContent(float availableWidth) => Vector2.Zero;

    /// <summary>Adds the shown elements under a point of the parent, topmost first.</summary>
    internal void Pick(Vector2 parentPoint, List<Element> found)
    {
        if (IsUnseen || !Matrix3x2.Invert(ToParent, out var inverse))
            return;

        var point = Vector2.Transform(parentPoint, inverse);
        var isInside = point.X >= 0 && point.Y >= 0 && point.X < Size.X && point.Y < Size.Y;
        if (isInside || !Clips)
            for (var i = children.Count - 1; i >= 0; i--)
                children[i].Pick(point, found);

        // The panel's root and the pages' roots are only frames: presses go through them to the game.
        if (isInside && IsShown && Parent?.Parent is not null && !Computed.Is(Property.PointerEvents, Keyword.None))
            found.Add(this);
    }

    bool HasControlInView()
    {
        if (!IsShown || IsUnseen)
            return false;
        if (Focusable)
            return true;

        foreach (var child in children)
            if (child.HasControlInView())
                return true;
        return false;
    }

    Vector2 Offset(Property x, Property y) => new(Computed[x].Units(Size.X), Computed[y].Units(Size.Y));
}
