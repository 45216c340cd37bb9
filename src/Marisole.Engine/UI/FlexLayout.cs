/*
 * Works out sizes and positions for a tree of elements by letting measuring and placing call each
 * other. Arrange takes a size that is already decided, has Flow measure, stretch or shrink and
 * then place the children in the flow, and is called again for each of them; absolute children
 * come last. Measure and Flow also call each other with placing turned off, to learn what an
 * undecided box needs without writing Size or Position. NaN marks an undecided size throughout, so
 * ordinary comparisons with it are false and Or supplies the fallback.
 */
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

/// <summary>
/// Single-line flexbox: columns (the default) and rows with gaps, growth, shrinkage and alignment, and absolute
/// boxes. Sizes include padding. A size that is not yet known is NaN.
/// </summary>
static class FlexLayout
{
    /// <summary>
    /// These numbers index a Vector2 and are also added to Property.Width, MinWidth and MaxWidth,
    /// so each height property must directly follow its width. The other axis is 1 minus this one.
    /// </summary>
    const int X = 0, Y = 1;
    const float Unknown = float.NaN;

    /// <summary>Gives an element its size and places everything within it.</summary>
    public static void Arrange(Element element, Vector2 size)
    {
        element.Size = size;
        Flow(element, size - Padding(element).Total, size.X - Padding(element).Total.X, place: true);
        // Absolute children are measured against the full size, padding included, while those in
        // the flow get what the padding leaves.
        for (var i = 0; i < element.Children.Count; i++)
            if (element.Children[i] is { IsDisplayed: true } child && !IsInFlow(child))
                PlaceAbsolute(child, size);
    }

    public static Sides Padding(Element element) => Sides.Read(element, Property.PaddingTop, 0).OrZero();

    /// <summary>
    /// The size an element takes in a parent of inner size <paramref name="whole"/>, where it is not forced.
    /// </summary>
    static Vector2 Measure(Element element, Vector2 whole, float availableWidth, Vector2 forced)
    {
        var style = element.Computed;
        // A forced size beats the style's own, yet the minimum and maximum still bound it.
        var size = new Vector2(
            Limit(element, X, Or(forced.X, style[Property.Width].Units(whole.X)), whole),
            Limit(element, Y, Or(forced.Y, style[Property.Height].Units(whole.Y)), whole));
        // The sum is NaN if either axis is, so content is measured only when an axis is still
        // open.
        if (!float.IsNaN(size.X + size.Y))
            return size;

        var padding = Padding(element).Total;
        // Width is settled before the content because height can depend on it: 300 available, a
        // maximum of 200 and 20 of padding leave a room of 180.
        var room = Or(size.X, Limit(element, X, availableWidth, whole)) - padding.X;
        var content = Vector2.Max(element.MeasureContent(room), Flow(element, size - padding, room, place: false))
            + padding;
        return new Vector2(Or(size.X, Limit(element, X, content.X, whole)),
            Or(size.Y, Limit(element, Y, content.Y, whole)));
    }

    /// <summary>Lines up the children in the flow and returns the room they take.</summary>
    static Vector2 Flow(Element parent, Vector2 inner, float availableWidth, bool place)
    {
        var main = parent.Computed.Is(Property.FlexDirection, Keyword.Row) ? X : Y;
        Span<Vector2> sizes = stackalloc Vector2[parent.Children.Count];
        for (var i = 0; i < sizes.Length; i++)
            if (parent.Children[i] is var child && IsInFlow(child))
                sizes[i] = MeasureInLine(child, main, inner, availableWidth, Unknown);

        // A row of unknown width is held to the available width but does not grow to fill it: with
        // 100 available, children of 80 and 40 have 20 to give up, while 50 and 30 stay as they
        // are. A column of unknown height gives NaN, which fails both tests below.
        var free = Or(inner[main], main == X ? availableWidth : Unknown) - Extent(parent, main, sizes)[main];
        if (free < 0 || (free > 0 && !float.IsNaN(inner[main])))
            Share(parent, main, sizes, inner, availableWidth, free);

        // Taken again because sharing changes the sizes, and a limit may stop a child short of its
        // share. What is then left goes to justify-content.
        var extent = Extent(parent, main, sizes);
        if (place)
            Place(parent, main, sizes, inner, inner[main] - extent[main]);
        return extent;
    }

    static Vector2 MeasureInLine(Element child, int main, Vector2 inner, float availableWidth, float mainSize)
    {
        var cross = 1 - main;
        var margin = Margin(child).Total;
        var forced = new Vector2(Unknown) { [main] = mainSize };
        // Stretch applies only where the child sets no size of its own across the line. If the
        // parent's inner size is still NaN, the forced one is too, and Measure falls back on the
        // content.
        if (Alignment(child) == Keyword.Stretch && !child.Computed[Property.Width + cross].HasNumbers)
            forced[cross] = inner[cross] - margin[cross];
        return Measure(child, inner, availableWidth - margin.X, forced);
    }

    /// <summary>Hands out spare room by flex-grow, or takes missing room by flex-shrink.</summary>
    static void Share(Element parent, int main, Span<Vector2> sizes, Vector2 inner, float availableWidth, float free)
    {
        var factor = free > 0 ? Property.FlexGrow : Property.FlexShrink;
        var total = 0f;
        for (var i = 0; i < sizes.Length; i++)
            total += IsInFlow(parent.Children[i]) ? parent.Children[i].Computed[factor].Number : 0;

        // With 30 spare and growth of 1 and 2, the children gain 10 and 20. Shrinking weighs
        // flex-shrink alone and not the child's size, so 30 missing at equal factors costs two
        // children 15 each. They are measured anew because a new width can change the height.
        for (var i = 0; i < sizes.Length; i++)
        {
            var child = parent.Children[i];
            if (IsInFlow(child) && child.Computed[factor].Number is > 0 and var share)
                sizes[i] = MeasureInLine(child, main, inner, availableWidth,
                    MathF.Max(sizes[i][main] + free * share / total, 0));
        }
    }

    /// <summary>
    /// Adds up the children along the main axis, with margins and the gaps between them, and takes
    /// the largest across it: heights of 40 and 60 with a gap of 10 make 110.
    /// </summary>
    static Vector2 Extent(Element parent, int main, Span<Vector2> sizes)
    {
        var (extent, count) = (Vector2.Zero, 0);
        for (var i = 0; i < sizes.Length; i++)
        {
            if (!IsInFlow(parent.Children[i]))
                continue;
            var outer = sizes[i] + Margin(parent.Children[i]).Total;
            extent[main] += outer[main] + (count++ > 0 ? parent.Computed[Property.Gap].Number : 0);
            extent[1 - main] = MathF.Max(extent[1 - main], outer[1 - main]);
        }
        return extent;
    }

    /// <summary>
    /// Needs an inner size that is known on both axes, as it is when Arrange starts the flow. With
    /// 40 spare, a centred line starts at 20.
    /// </summary>
    static void Place(Element parent, int main, Span<Vector2> sizes, Vector2 inner, float free)
    {
        var cross = 1 - main;
        var along = free * Bias(parent.Computed[Property.JustifyContent].Keyword);
        for (var i = 0; i < sizes.Length; i++)
        {
            var child = parent.Children[i];
            if (!IsInFlow(child))
                continue;

            var margin = Margin(child);
            var outer = sizes[i] + margin.Total;
            var across = (inner[cross] - outer[cross]) * Bias(Alignment(child));
            var offset = new Vector2 { [main] = along, [cross] = across };
            // Positions count from the parent's own corner, which is why its padding is added
            // here.
            child.Position = Padding(parent).Start + margin.Start + offset;
            Arrange(child, sizes[i]);
            along += outer[main] + parent.Computed[Property.Gap].Number;
        }
    }

    /// <summary>Pins a box to the edges that it names. On an axis where it names none, its parent aligns it.</summary>
    static void PlaceAbsolute(Element child, Vector2 whole)
    {
        var (inset, margin) = (Sides.Read(child, Property.Top, whole), Margin(child));
        // An edge that is not named is NaN and spoils the total, so only two opposite edges force
        // a size: left 10 and right 30 in a whole of 200 give 160 without margins. The loop drops
        // that size where the child sets its own.
        var forced = whole - inset.Total - margin.Total;
        for (var axis = X; axis <= Y; axis++)
            if (child.Computed[Property.Width + axis].HasNumbers)
                forced[axis] = Unknown;

        var size = Measure(child, whole, float.PositiveInfinity, forced);
        var free = whole - size - margin.Total;
        var parent = child.Parent!.Computed;
        var bias = new Vector2(Bias(Alignment(child)));
        bias[parent.Is(Property.FlexDirection, Keyword.Row) ? X : Y] = Bias(parent[Property.JustifyContent].Keyword);
        // Left and top win over right and bottom, and the parent's alignment counts only where
        // neither is named. A box 50 wide in 200 leaves 150 free, so right 10 puts it at 140 and
        // centring at 75.
        child.Position = margin.Start + new Vector2(
            Or(inset.Start.X, Or(free.X - inset.End.X, free.X * bias.X)),
            Or(inset.Start.Y, Or(free.Y - inset.End.Y, free.Y * bias.Y)));
        Arrange(child, size);
    }

    /// <summary>
    /// The minimum is applied last and so beats a smaller maximum. An unknown size stays unknown,
    /// since MathF.Min and MathF.Max pass NaN on.
    /// </summary>
    static float Limit(Element element, int axis, float size, Vector2 whole)
    {
        var most = Or(element.Computed[Property.MaxWidth + axis].Units(whole[axis]), float.PositiveInfinity);
        return MathF.Max(MathF.Min(size, most), Or(element.Computed[Property.MinWidth + axis].Units(whole[axis]), 0));
    }

    static Keyword Alignment(Element child) =>
        child.Computed[Property.AlignSelf].Keyword is not Keyword.Auto and var own ? own
        : child.Parent!.Computed[Property.AlignItems].Keyword is not Keyword.Auto and var inherited ? inherited
        : Keyword.Stretch;

    /// <summary>
    /// The fraction of the spare room that goes before a box. Stretch, like any keyword not named
    /// here, counts as the start.
    /// </summary>
    static float Bias(Keyword alignment) => alignment switch { Keyword.Center => 0.5f, Keyword.FlexEnd => 1, _ => 0 };

    static bool IsInFlow(Element child) => child.IsDisplayed && !child.Computed.Is(Property.Position, Keyword.Absolute);

    static Sides Margin(Element element) => Sides.Read(element, Property.MarginTop, 0).OrZero();

    static float Or(float size, float fallback) => float.IsNaN(size) ? fallback : size;

    /// <summary>Left and top, then right and bottom.</summary>
    public readonly record struct Sides(Vector2 Start, Vector2 End)
    {
        public Vector2 Total => Start + End;

        public static Sides Read(Element element, Property top, float whole) => Read(element, top, new Vector2(whole));

        /// <summary>Reads four properties that follow each other clockwise from the top.</summary>
        public static Sides Read(Element element, Property top, Vector2 whole)
        {
            var style = element.Computed;
            // Relies on the enum's order of top, right, bottom, left. Unset edges stay NaN, which
            // PlaceAbsolute needs to tell them from zero.
            return new Sides(
                new Vector2(style[top + 3].Units(whole.X), style[top].Units(whole.Y)),
                new Vector2(style[top + 1].Units(whole.X), style[top + 2].Units(whole.Y)));
        }

        public Sides OrZero() =>
            new(new Vector2(Or(Start.X, 0), Or(Start.Y, 0)), new Vector2(Or(End.X, 0), Or(End.Y, 0)));
    }
}
