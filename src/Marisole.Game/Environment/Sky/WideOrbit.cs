using Marisole.Engine.UI;

namespace Marisole.Game.World;

/// <summary>
/// Sets a picture further to the side than the end of the sky pole that carries it. The sky above the mountains is
/// a low, wide band, which a round orbit would soon leave.
/// <para>
/// While the title is up, the picture waits beside its letters instead of passing behind them, where it would fight
/// them or be veiled. It takes the nearer side that has room, keeps to it while the title stays, and glides there
/// and back, so that the page coming and going moves no jump.
/// </para>
/// </summary>
public sealed class WideOrbit : Component
{
    /// <summary>The name of the box around the title's letters on the home page.</summary>
    const string kTitle = "Title";

    /// <summary>Frames between looks for a title while none is shown: a glide starts a moment late, unseen.</summary>
    const int kFramesBetweenSearches = 10;

    /// <summary>World units from the middle to the rim of the disc, at a scale of 1.</summary>
    const float kPaintedRadius = 3;

    /// <summary>Clear sky left between the disc and the letters, in the disc's radii.</summary>
    const float kClearance = 0.45f;

    /// <summary>Seconds to glide beside the title and back.</summary>
    const float kGlideSeconds = 1.6f;

    public Node pole = null!;

    /// <summary>The orbit's width over its height.</summary>
    public float stretch = 1;

    /// <summary>The title last found, which the sun and the moon share, and the frame of the last look for it.</summary>
    static Element? shownTitle;
    static int searchedFrame = int.MinValue / 2;

    /// <summary>From 0, on its orbit, to 1, beside the title.</summary>
    float aside;

    /// <summary>Where the title was last seen, for the glide back after it has gone.</summary>
    Rect? lastTitle;

    /// <summary>Whether the picture waits to the right of the title rather than to its left.</summary>
    bool waitsRight;

    protected override void OnAfterFrame()
    {
        var end = Node.Parent!.Point;
        Node.Point = end with { X = float.Lerp(pole.Point.X, end.X, stretch) };
        Node.Angle = 0;

        var title = Title();
        if (aside == 0 && title is { } shown && Camera.Main is { } viewer)
            waitsRight = PrefersRight(viewer, shown);

        aside = Maths.Clamp01(aside + (title is null ? -1 : 1) * Clock.Delta / kGlideSeconds);
        if (aside > 0 && Camera.Main is { } camera && (title ?? lastTitle) is { } box)
            Node.Point += new Vector2(Aside(camera, box) * Maths.SmoothStep(0, 1, aside), 0);
    }

    /// <summary>The title's box in screen pixels, y up, while it is shown.</summary>
    Rect? Title()
    {
        // A new run starts the frames again from 0.
        bool isDue = Clock.Frame < searchedFrame || Clock.Frame - searchedFrame >= kFramesBetweenSearches;
        if (shownTitle is not { IsShown: true } && isDue)
            (shownTitle, searchedFrame) = (Search(Panel.Main.Root), Clock.Frame);
        if (shownTitle is not { IsShown: true } element)
            return null;

        var bounds = element.Bounds;
        var corner = Panel.Main.ToScreen(bounds.Min);
        return lastTitle = new Rect(corner, corner).Including(Panel.Main.ToScreen(bounds.Max));
    }

    /// <summary>The shown title at or below an element, looked for without making garbage, as it is every frame.</summary>
    static Element? Search(Element element)
    {
        if (element.Name == kTitle && element.IsShown)
            return element;
        for (int i = 0; i < element.Children.Count; i++)
        {
            if (Search(element.Children[i]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Whether the disc, where it is now, is nearer the title's right end, and the sky there has room.</summary>
    bool PrefersRight(Camera camera, Rect title)
    {
        var (middle, radius, _) = Measure(camera);
        float reach = radius * (1 + kClearance);
        return middle.X > title.Center.X && title.Max.X + reach + radius < camera.ScreenSize.X;
    }

    /// <summary>How far to the side, in world units, the disc must go to clear the letters.</summary>
    float Aside(Camera camera, Rect title)
    {
        var (middle, radius, pixelsPerUnit) = Measure(camera);
        float reach = radius * (1 + kClearance);

        // Only as much of the way as the disc would overlap the letters from above or below, so that one rising
        // from behind the mountains into the title's height is led aside smoothly.
        float overlap = Maths.Clamp01(Math.Min(title.Max.Y + reach - middle.Y, middle.Y - (title.Min.Y - reach)) / reach);
        float beside = waitsRight ? Math.Max(middle.X, title.Max.X + reach) : Math.Min(middle.X, title.Min.X - reach);
        return (beside - middle.X) * Maths.SmoothStep(0, 1, overlap) / pixelsPerUnit;
    }

    /// <summary>The disc's middle and radius on the screen, in pixels, and the pixels in a world unit at its depth.</summary>
    (Vector2 Middle, float Radius, float PixelsPerUnit) Measure(Camera camera)
    {
        var offset = Node.Position - camera.Node.Position;
        float pixelsPerUnit = camera.ScreenSize.X / (2 * camera.HalfViewAt(offset.Z).X);
        return (camera.WorldToScreen(Node.Position), kPaintedRadius * Node.Scale.X * pixelsPerUnit, pixelsPerUnit);
    }
}
