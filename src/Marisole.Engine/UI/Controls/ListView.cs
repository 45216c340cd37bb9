using System.Collections;

namespace Marisole.Engine.UI.Controls;

/// <summary>
/// A column of rows that scrolls by wheel or drag. Rows are added by hand, or made from <see cref="Items"/>. They lie
/// in a box of the class list-rows.
/// </summary>
public sealed class ListView : Element
{
    const float UnitsPerNotch = 90;

    readonly Element rows;
    float grip;

    public ListView()
    {
        rows = Adopt(new Element("list-rows"));
        On<WheelEvent>(wheel => Scrolled -= wheel.Notches * UnitsPerNotch);
        On<PointerDownEvent>(press => grip = press.Point.Y + Scrolled);
        On<DragEvent>(drag => Scrolled = grip - drag.Point.Y);
    }

    public IReadOnlyList<Element> Rows => rows.Children;

    public Func<Element>? MakeRow { get; set; }

    /// <summary>Fills a row from the item at an index.</summary>
    public Action<Element, int>? Bind { get; set; }

    /// <summary>Called for each row just before its item goes.</summary>
    public Action<Element, int>? Unbind { get; set; }

    /// <summary>Setting it makes and binds one row for each item, in place of the rows there were.</summary>
    public IList? Items
    {
        get;
        set
        {
            for (var i = 0; i < Rows.Count && i < field?.Count; i++)
                Unbind?.Invoke(Rows[i], i);
            Clear();
            field = value;
            for (var i = 0; i < value?.Count; i++)
            {
                Add(MakeRow?.Invoke() ?? new Label());
                Bind?.Invoke(Rows[i], i);
            }
        }
    }

    /// <summary>Panel units that the rows have moved up.</summary>
    public float Scrolled
    {
        get;
        set
        {
            field = MathF.Max(MathF.Min(value, rows.Size.Y + FlexLayout.Padding(this).Total.Y - Size.Y), 0);
            rows.Style.TranslateY = -field;
        }
    }

    internal override string Tag => nameof(ListView);

    internal override bool Clips => true;

    public override void Add(Element child) => rows.Add(child);

    public override void Clear()
    {
        rows.Clear();
        Scrolled = 0;
    }
}
