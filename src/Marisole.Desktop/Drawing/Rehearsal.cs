namespace Marisole.Desktop.Drawing;

/// <summary>
/// Gets pictures and materials ready as they are loaded, behind the loading screen, so that none holds up the frame
/// in which it first comes into view.
/// </summary>
sealed class Rehearsal : IDisposable
{
    /// <summary>A software driver compiles anew for each kind of texture; this one is of the kind that sprites are.</summary>
    static readonly Texture standIn = new(3, 3, PixelFormat.Rgba, new byte[3 * 3 * 4]) { HasLevels = true };

    readonly GlRenderer renderer;
    readonly List<Sprite> sprites = [];
    readonly List<Material> materials = [];

    public Rehearsal(GlRenderer renderer)
    {
        this.renderer = renderer;
        Sprite.Loaded += sprites.Add;
        Material.Loaded += materials.Add;
    }

    public void CatchUp()
    {
        if (sprites.Count > 0)
            UploadSprites();
        if (materials.Count > 0)
            DrawMaterials();
    }

    public void Dispose()
    {
        Sprite.Loaded -= sprites.Add;
        Material.Loaded -= materials.Add;
    }

    static void DecodeAndTrim(Sprite sprite)
    {
        _ = sprite.Texture.Pixels;
        for (int frame = 0; frame < sprite.FrameCount; frame++)
            sprite.Outline(frame);
    }

    void UploadSprites()
    {
        // A few at a time, or all the game's pictures would be in memory twice over.
        foreach (var few in sprites.Chunk(2 * Environment.ProcessorCount))
        {
            Parallel.ForEach(few, DecodeAndTrim);
            foreach (var sprite in few)
            {
                renderer.Keep(sprite.Texture);
                sprite.Texture.ForgetPixels();
            }
        }

        sprites.Clear();
    }

    /// <summary>Drivers put off most of a shader's compiling until something is drawn with it.</summary>
    void DrawMaterials()
    {
        var (list, target) = (new DrawList(), new RenderTexture(1, 1));
        foreach (var material in materials)
            list.Filter(material.GetTexture(Material.MainTexture) ?? standIn, target, material);
        materials.Clear();
        renderer.Draw(list);
    }
}
