using Marisole.Desktop;
using Marisole.Desktop.Drawing;
using SkiaSharp;

namespace Marisole.Studio.Shots;

/// <summary>Draws a headless run, as it stands, with the game's own renderer. One serves any number of runs.</summary>
public sealed class Photographer : IDisposable
{
    readonly Window window = new(hidden: true);
    readonly GlRenderer renderer;
    RenderTexture? film;

    public Photographer() => renderer = new GlRenderer(window.Gl);

    /// <summary>What the latest picture was drawn from.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Draws one frame, as large as <see cref="Platform.ScreenSize"/>, and waits until it is done.</summary>
    public RenderTexture Draw()
    {
        DrawList.Record();
        return Draw(DrawList);
    }

    public RenderTexture Draw(DrawList list)
    {
        var (width, height) = Platform.ScreenSize;
        if (film is null || (film.Width, film.Height) != (width, height))
            film = new RenderTexture(width, height, PixelFormat.Rgba);

        renderer.Draw(list, film);
        renderer.Finish();
        return film;
    }

    public SKBitmap Take()
    {
        var picture = Draw();
        var pixels = renderer.Read(picture);
        Texture.FlipRows(pixels, picture.Width * 4);
        var bitmap = new SKBitmap(picture.Width, picture.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        pixels.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    public void Save(string pngFile)
    {
        using var bitmap = Take();
        Save(bitmap, pngFile);
    }

    public static void Save(SKBitmap bitmap, string pngFile)
    {
        const int QuickCompression = 2;

        using var pixmap = bitmap.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, QuickCompression))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        File.WriteAllBytes(pngFile, png.ToArray());
    }

    public void Dispose() => window.Dispose();
}
