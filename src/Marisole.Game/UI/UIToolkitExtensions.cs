/*
 * Gives the pages shared helpers for event handlers, lists, siblings and positions. RegisterKV and
 * UnregisterKV share dictSubmitCallbacks, because the Enter handler is a wrapper that the caller
 * never holds and could not pass back. The SetExclusive methods all go through AmongSiblings,
 * which sets the chosen element and unsets its siblings in one pass. The conversions to canvas and
 * viewport both go through PanelHelper to screen pixels first.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>Operations on the elements of pages.</summary>
public static class UIToolkitExtensions
{
    /// <summary>
    /// The key is the element's hash code and holds one handler, so a later registration replaces
    /// an earlier one.
    /// </summary>
    static readonly Dictionary<int, Action<SubmitEvent>> dictSubmitCallbacks = [];

    /// <summary>
    /// The dictionary is static and would otherwise carry its handlers over a reset.
    /// </summary>
    static UIToolkitExtensions() => Run.OnReset(dictSubmitCallbacks.Clear);

    /// <summary>Adds a handler. A click handler also answers Enter, and makes the element focusable for that.</summary>
    /// <param name="handleUnregister">
    /// Remembers the handler for Enter, so that <see cref="UnregisterKV"/> can remove it.
    /// </param>
    public static void RegisterKV<T>(
        this Element element, Action<T> callback, bool useTrickleDown = false, bool handleUnregister = false)
        where T : ElementEvent
    {
        element.On(callback, Phase(useTrickleDown));
        // Action is contravariant, so a handler declared for the base ElementEvent passes this
        // test too and also answers Enter.
        if (callback is not Action<ClickEvent> onClick)
            return;

        // Enter arrives as a SubmitEvent, so the click handler is given a new ClickEvent. Only
        // Target is set on it, which is why GetTargetKV has a fallback.
        Action<SubmitEvent> onSubmit = _ => onClick(new ClickEvent { Target = element });
        element.Focusable = true;
        element.On(onSubmit);
        if (!handleUnregister)
            return;

        dictSubmitCallbacks[element.GetHashCode()] = onSubmit;
        Log.Info($"element.RegisterKV() hash={element.GetHashCode()}");
    }

    public static void UnregisterKV<T>(this Element element, Action<T> callback, bool useTrickleDown = false)
        where T : ElementEvent
    {
        // Needs the same callback and the same useTrickleDown that RegisterKV was given.
        element.Off(callback, Phase(useTrickleDown));
        // An element registered without handleUnregister has no entry, and only its direct handler
        // is taken off.
        if (!dictSubmitCallbacks.TryGetValue(element.GetHashCode(), out var onSubmit))
            return;

        Log.Info($"element.UnregisterKV() hash={element.GetHashCode()}");
        element.Off(onSubmit);
    }

    /// <summary>
    /// CurrentTarget comes first because Target may be a child, such as the label inside a clicked
    /// tab.
    /// </summary>
    public static Element GetTargetKV(this ElementEvent evt) => evt.CurrentTarget ?? evt.Target;

    public static ListView Setup<T>(
        this ListView listView, Func<Element> makeItem, Action<ListView, Element, T>? bindItem,
        Action<ListView, Element, T>? unbindItem, System.Collections.IList itemsSource)
    {
        // The old items go first and the new ones come last, so that the new callbacks never meet
        // the old source.
        listView.Items = null;
        listView.MakeRow = makeItem;
        listView.Bind = (row, index) =>
        {
            // An index below zero has no item to bind; the list is hidden for one frame and shown
            // again instead.
            if (index < 0)
                Blink(listView).Forget();
            else
                bindItem?.Invoke(listView, row, (T)itemsSource[index]!);
        };
        listView.Unbind = (row, index) => unbindItem?.Invoke(listView, row, (T)itemsSource[index]!);
        listView.Items = itemsSource;
        return listView;
    }

    public static Element SetExclusiveClass(this Element element, string className) =>
        element.AmongSiblings((sibling, isChosen) => sibling.SetClass(className, isChosen));

    /// <summary>
    /// The siblings keep their places in the layout, whereas SetExclusiveDisplay takes them out of
    /// it.
    /// </summary>
    public static Element SetExclusiveVisible(this Element element) => element.AmongSiblings(UIUtil.SetVisible);

    public static Element SetExclusiveDisplay(this Element element) => element.AmongSiblings(UIUtil.SetDisplay);

    public static Element SetDisplay(this Element element, bool display)
    {
        UIUtil.SetDisplay(element, display);
        return element;
    }

    /// <summary>
    /// Counts the siblings that come before the element, so the third child gives 2. The element
    /// must have a parent.
    /// </summary>
    public static int GetSiblingIndex(this Element element) =>
        element.Parent!.Children.TakeWhile(sibling => sibling != element).Count();

    public static Element GetRootVisualElement(this Element element) => element.Panel!.Root.Children[0];

    /// <summary>
    /// An element outside any panel matches no document, and the result is null.
    /// </summary>
    public static Document? GetUIDocument(this Element element) =>
        Stage.FindAll<Document>().Find(document => element.Panel is { } panel && document.Root.Panel == panel);

    /// <summary>The element's size in screen pixels, centred where it lies as seen from a node of a canvas.</summary>
    public static Rect GetRectInCanvas(this Element element, Document uIDocument, Node container)
    {
        var helper = new PanelHelper(uIDocument);
        var centre = helper.panelToScreen(element.Bounds).Center;
        // If no Canvas lies above the container, the screen point is used as it is.
        var onCanvas = container.FindAbove<Canvas>()?.FromScreen(centre) ?? centre;
        return Rect.Around(container.ToLocal(onCanvas), helper.getScalingRatio() * element.Size);
    }

    public static void CopyRectToCanvas(this Element element, Document uIDocument, CanvasItem item)
    {
        // Measured from the item's parent, because LocalPosition is relative to it; the item must
        // therefore have one.
        var rect = element.GetRectInCanvas(uIDocument, item.Node.Parent!);
        (item.size, item.Node.LocalPosition) = (rect.Size, rect.Center.AtDepth(0));
    }

    /// <summary>The element's middle, from (0, 0) at the bottom left of the camera's picture to (1, 1).</summary>
    public static Vector3 GetPositionInViewport(this Element element, Document uIDocument, Camera camera) =>
        (new PanelHelper(uIDocument).panelToScreen(element.Bounds).Center / camera.ScreenSize).AtDepth(0);

    /// <summary>Hands the element's look back to the style sheets; only its translation stays.</summary>
    public static Element ResetAllStyles(this Element e)
    {
        e.Style.ClearAllButTranslation();
        return e;
    }

    static EventPhase Phase(bool useTrickleDown) => useTrickleDown ? EventPhase.TrickleDown : EventPhase.Bubble;

    /// <summary>
    /// The element must have a parent. Just one call gets true, the one for the element itself.
    /// </summary>
    static Element AmongSiblings(this Element element, Action<Element, bool> set)
    {
        foreach (var sibling in element.Parent!.Children)
            set(sibling, sibling == element);
        return element;
    }

    static async Task Blink(Element element)
    {
        element.SetDisplay(false);
        await Wait.Frame();
        element.SetDisplay(true);
    }
}
