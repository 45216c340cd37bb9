namespace Marisole.Game.World;

/// <summary>
/// Fades the sun out as it sinks behind the farthest ridges, and in again as it rises from them, so that it shows
/// as a disc or not at all and never as a thin red rind along the crest.
/// </summary>
public sealed class SinkingSun : Component
{
    /// <summary>World units from the middle to the rim of the disc, at a scale of 1.</summary>
    const float kPaintedRadius = 3;

    /// <summary>Columns across the disc at which the crest is measured.</summary>
    const int kColumns = 7;

    /// <summary>The share of the disc's height that shows above the crest, where it has gone and where it is whole.</summary>
    const float kGone = 0.2f, kWhole = 0.45f;

    public Renderer disc = null!;

    /// <summary>After the orbit has set the disc aside of the title.</summary>
    protected override int Order => 10;

    protected override void OnAfterFrame()
    {
        float shown = Backdrop.Shown is { } ridges && Camera.Main is { } camera ? Shown(ridges, camera) : 1;
        disc.OwnMaterial.Set("_Risen", Maths.SmoothStep(kGone, kWhole, shown));
    }

    /// <summary>The most of the disc's height, as a share of it, that stands above the crest in any column.</summary>
    float Shown(Backdrop ridges, Camera camera)
    {
        var middle = camera.WorldToScreen(Node.Position);
        float pixelsPerUnit = camera.ScreenSize.X / (2 * camera.HalfViewAt(Node.Position.Z - camera.Node.Position.Z).X);
        float radius = kPaintedRadius * Node.Scale.X * pixelsPerUnit, most = 0;
        for (int i = 0; i < kColumns; i++)
        {
            float aside = radius * 0.85f * (2f * i / (kColumns - 1) - 1);
            float half = MathF.Sqrt(radius * radius - aside * aside);
            if (ridges.CrestAt(camera, middle.X + aside) is not { } crest)
                return 1;
            float above = middle.Y + half - Math.Max(crest, middle.Y - half);
            most = Math.Max(most, above / (2 * radius));
        }

        return most;
    }
}
