/*
 * Checks that a renderer puts away the half-size copy of a picture that goes unused for a minute
 * of frames, and that it brings the copy back when the picture is drawn at that size or announced
 * as approaching it. Tests start from KeptAsHalfAndQuarter, which hands the renderer a picture
 * with both smaller copies. Idle time is counted in frames drawn, not in seconds, while the return
 * of a half is polled against a stopwatch because it is decoded as frames go on.
 */
using Marisole.Desktop;
using Marisole.Desktop.Drawing;
using SkiaSharp;

namespace Marisole.Tests.Desktop;

/// <summary>A picture kept as a half and a quarter, as a software driver has them.</summary>
public sealed class PictureCopiesTests : IDisposable
{
    /// <summary>
    /// Sixty frames a second for sixty seconds, so 3600 frames.
    /// </summary>
    const int Side = 256, AMinuteOfFrames = 60 * 60;

    readonly HeadlessHost host = new();
    readonly Window window = new(hidden: true);
    readonly GlRenderer renderer;
    /// <summary>
    /// 128 pixels a side, the size of the half: a 256-pixel picture drawn across it shrinks by two.
    /// </summary>
    readonly RenderTexture target = new(Side / 2, Side / 2, PixelFormat.Rgba);

    public PictureCopiesTests() => renderer = new GlRenderer(window.Gl);

    public void Dispose()
    {
        window.Dispose();
        host.Dispose();
    }

    [Fact]
    public void AHalfPutAwayAfterAMinuteComesBackAsItWasDrawn()
    {
        var picture = KeptAsHalfAndQuarter();
        var material = new Material("sprite");
        var before = DrawnAtHalfSize(picture, material);

        LeaveUnusedForAMinute();

        // The quarter serves at once, stretched, while the half is decoded again.
        Assert.NotEqual(before, DrawnAtHalfSize(picture, material));
        byte[] after;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // At least one draw comes before the first comparison. After ten seconds the loop gives
        // up, and the assertion below then shows the difference.
        do
            after = DrawnAtHalfSize(picture, material);
        while (!after.SequenceEqual(before) && waited.Elapsed < TimeSpan.FromSeconds(10));
        Assert.Equal(before, after);
    }

    [Fact]
    public void AHalfPutAwayIsReadiedAgainAsItsPictureApproaches()
    {
        var picture = KeptAsHalfAndQuarter();
        var material = new Material("sprite");
        var before = DrawnAtHalfSize(picture, material);
        LeaveUnusedForAMinute();
        // Shows that the half was really gone, so that the loop below can't pass on a copy that
        // was never put away.
        Assert.False(renderer.Textures.HasHalf(picture));

        var approaching = new DrawList();
        approaching.Approach(picture, shrink: 2);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The list holds only the approach and draws no picture, so the approach alone must bring
        // the half back.
        while (!renderer.Textures.HasHalf(picture) && waited.Elapsed < TimeSpan.FromSeconds(10))
            renderer.Draw(approaching, target);
        Assert.Equal(before, DrawnAtHalfSize(picture, material));
    }

    [Fact]
    public void APictureThatApproachesSmallGetsNoHalf()
    {
        var picture = KeptAsHalfAndQuarter();
        var approaching = new DrawList();
        // Shrunk by four, 256 pixels become 64, which the quarter already has.
        approaching.Approach(picture, shrink: 4);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Both limits must be passed: over 3600 frames for the kept half to fall out of use, and a
        // full second for a half wrongly asked for to be decoded.
        for (int frame = 0; frame <= AMinuteOfFrames || waited.Elapsed < TimeSpan.FromSeconds(1); frame++)
            renderer.Draw(approaching, target);
        Assert.False(renderer.Textures.HasHalf(picture));
    }

    Texture KeptAsHalfAndQuarter()
    {
        var picture = Stripes();
        var half = picture.Halved();
        renderer.Textures.Keep(picture, half, half.Halved());
        return picture;
    }

    void LeaveUnusedForAMinute()
    {
        // Draws 3601 frames, one beyond the minute.
        for (int frame = 0; frame <= AMinuteOfFrames; frame++)
            renderer.Draw(new DrawList(), target);
    }

    byte[] DrawnAtHalfSize(Texture picture, Material material)
    {
        var list = new DrawList();
        list.Filter(picture, target, material);
        renderer.Draw(list, target);
        renderer.Finish();
        return renderer.Read(target);
    }

    /// <summary>Lines a pixel wide, which a half keeps as grey and a quarter blurs.</summary>
    static Texture Stripes()
    {
        using var bitmap = new SKBitmap(Side, Side);
        for (int y = 0; y < Side; y++)
        {
            // In row 0 the pixels 0 and 1 are black and 2 to 5 white, then it repeats. Every three
            // rows down the pattern moves two pixels to the left.
            for (int x = 0; x < Side; x++)
                bitmap.SetPixel(x, y, (x / 2 + y / 3) % 3 == 0 ? SKColors.Black : SKColors.White);
        }

        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Texture.Decode(encoded.ToArray())!;
    }
}
