namespace Marisole.Engine.Graphics;

/// <summary>
/// Paints the canvas items on the nodes below it, parents first, for the splash and the loading screen. Their nodes'
/// positions count from the middle of the screen, y up, in pixels of the reference resolution.
/// </summary>
public sealed class Canvas : Overlay
{
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 scales the canvas with the screen's width, 1 with its height.</summary>
    public float match = 1;

    /// <summary>The place on the canvas of a screen point, which counts pixels from the bottom left.</summary>
    public Vector2 FromScreen(Vector2 point)
    {
        var screen = new Vector2(Platform.ScreenSize.Width, Platform.ScreenSize.Height);
        return (point - screen / 2) / Magnification(screen, referenceResolution, match);
    }

    internal static float Magnification(Vector2 screen, Vector2 reference, float match) =>
        MathF.Pow(screen.X / reference.X, 1 - match) * MathF.Pow(screen.Y / reference.Y, match);

    protected override void Paint(ScreenPainter painter)
    {
        float scale = Magnification(painter.ScreenSize, referenceResolution, match);
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(painter.ScreenSize / 2);
        PaintBranch(painter, Node, toScreen);
    }

    static void PaintBranch(ScreenPainter painter, Node node, Matrix3x2 toScreen)
    {
        float outerOpacity = painter.Opacity;
        if (node.Get<CanvasGroup>() is { Enabled: true } group)
            painter.Opacity *= group.alpha;

        if (node.Get<CanvasItem>() is { Enabled: true } item)
        {
            painter.Transform = Matrix3x2.CreateScale(1, -1) * node.LocalToWorld * toScreen;
            item.Paint(painter);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                PaintBranch(painter, node.Children[i], toScreen);
        }

        painter.Opacity = outerOpacity;
    }
}

/// <summary>Fades the canvas items on and below its node as one.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1;
}
