using Marisole.Engine.UI;

namespace Marisole.Game.UI;

/// <summary>Converts between a page's panel units (y down) and screen pixels (y up).</summary>
public sealed class PanelHelper(Document document)
{
    readonly Panel _panel = document.Root.Panel ?? Panel.Main;
    Vector2 _scalingRatio, _panelScreenMin;
    float _screenHeight;
    int _cacheFrame = -1;

    /// <summary>
    /// The point keeps its vertical sense: measured from the screen's bottom, it is from the panel's bottom.
    /// </summary>
    public Vector2 screenToPanel(Vector2 v) => v / _panel.PixelsPerUnit;

    public Vector2 panelToScreen(Vector2 v)
    {
        var scaled = getScalingRatio() * (v - _panelScreenMin);
        return new(scaled.X, _screenHeight - scaled.Y);
    }

    public Rect panelToScreen(Rect r)
    {
        var corner = panelToScreen(r.Min);
        return new Rect(corner, corner).Including(panelToScreen(r.Max));
    }

    /// <summary>Screen pixels to a panel unit, as of the first use in this frame.</summary>
    public Vector2 getScalingRatio()
    {
        if (_cacheFrame != Clock.Frame)
        {
            var screen = new Vector2(Platform.ScreenSize.Width, Platform.ScreenSize.Height);
            (_cacheFrame, _screenHeight, _panelScreenMin) = (Clock.Frame, screen.Y, screenToPanel(Vector2.Zero));
            _scalingRatio = screen / (screenToPanel(screen) - _panelScreenMin);
        }
        return _scalingRatio;
    }

    /// <summary>0 when the panel scales with the screen's width, 1 with its height.</summary>
    public float getScaleWeight() => _panel.Match;
}
