using Marisole.Engine.Input;

namespace Marisole.Studio.Workbench;

/// <summary>A layer over the game that acts on keys, and names them along the bottom of the screen.</summary>
abstract class Desk : Overlay
{
    /// <summary>In pixels.</summary>
    const float TextSize = 15, Margin = 10, Spacing = 16, KeyGap = 5;

    static readonly Color keyColor = new(0.7f, 0.16f, 0.1f);

    /// <summary>Above the game's pages.</summary>
    protected Desk() => order = 500;

    public bool WantsReload { get; protected set; }

    /// <summary>Each row is one line on the screen.</summary>
    protected List<Binding[]> Bindings { get; } = [];

    protected bool ShowsGizmos { get; private set; } = true;

    /// <summary>The line along the top of the screen.</summary>
    protected abstract string Status { get; }

    /// <summary>The keys for looking at things, which every desk has.</summary>
    protected Binding[] Lighting() =>
    [
        new("G", "gizmos", () => ShowsGizmos = !ShowsGizmos),
        new("T", "hold the light at", () => EditStage.Sky.TimeStop()),
        new("1", "sunrise", () => EditStage.Sky.Morning()),
        new("2", "noon", () => EditStage.Sky.Noon()),
        new("3", "sunset", () => EditStage.Sky.Evening()),
        new("4", "night", () => EditStage.Sky.Nighting()),
    ];

    protected abstract void DrawGizmos(Pen pen);

    protected override void OnInput()
    {
        foreach (var binding in Bindings.SelectMany(row => row))
        {
            if (InputState.WasPressed(binding.Key))
                binding.Act?.Invoke();
        }
    }

    protected override void Paint(ScreenPainter painter)
    {
        if (ShowsGizmos && Camera.Main is { } camera)
            DrawGizmos(new(painter, camera));

        float line = Font.Regular.LineHeight(TextSize) + 2, top = painter.ScreenSize.Y - Bindings.Count * line - Margin;
        painter.Fill(new(0, 0, painter.ScreenSize.X, line + Margin), Pen.Paper);
        painter.Text(Status, new(Margin, Margin / 2), TextSize, Pen.Ink);
        painter.Fill(new(new(0, top), painter.ScreenSize), Pen.Paper);
        foreach (var (index, row) in Bindings.Index())
        {
            var pen = new Vector2(Margin, top + Margin / 2 + index * line);
            foreach (var (key, label, _) in row)
            {
                pen.X += painter.Text(key, pen, TextSize, keyColor, Font.Bold) + KeyGap;
                pen.X += painter.Text(label, pen, TextSize, Pen.Ink) + Spacing;
            }
        }
    }

    /// <param name="Act">None for a gesture that is only named.</param>
    protected sealed record Binding(string Key, string Label, Action? Act = null);
}
