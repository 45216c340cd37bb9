using System.Runtime.InteropServices;
using SkiaSharp;

namespace Marisole.Engine.Graphics;

public enum PixelFormat
{
    /// <summary>Four bytes a pixel, alpha premultiplied.</summary>
    Rgba,

    /// <summary>One byte a pixel, read as white of that opacity.</summary>
    Coverage,

    /// <summary>Four half floats a pixel, so that light can exceed white.</summary>
    HalfFloat,
}

/// <summary>A grid of pixels that shaders can read. Rows run from the bottom up.</summary>
public class Texture
{
    public static readonly Texture White = new(1, 1, PixelFormat.Rgba, [255, 255, 255, 255]);

    /// <summary>Gives the encoded picture, if the pixels come from one.</summary>
    readonly Func<byte[]>? readFile;

    byte[]? pixels;

    public Texture(int width, int height, PixelFormat format, byte[] pixels) =>
        (Width, Height, Format, this.pixels) = (width, height, format, pixels);

    Texture(SKImageInfo info, Func<byte[]> readFile) =>
        (Width, Height, HasLevels, this.readFile) = (info.Width, info.Height, true, readFile);

    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }
    public bool Repeats { get; set; }

    /// <summary>Whether smaller copies are kept for drawing it shrunk.</summary>
    public bool HasLevels { get; init; }

    /// <summary>Counts the changes to the pixels, so that a device knows when its copy is stale.</summary>
    public int Revision { get; private set; }

    /// <summary>Decoded on first use, on any thread: a run that draws nothing never pays for its pictures.</summary>
    public byte[] Pixels => pixels ??= ReadPixels(new byte[ByteCount]);

    /// <summary>The room that its pixels take once decoded.</summary>
    public int ByteCount => Layout(Width, Height).BytesSize;

    public void MarkChanged() => Revision++;

    /// <summary>Lets go of the pixels, provided that they can be decoded again.</summary>
    public void ForgetPixels()
    {
        if (readFile is not null && Revision == 0)
            pixels = null;
    }

    /// <summary>A copy of an encoded picture, whose pixels are in a buffer of at least <see cref="ByteCount"/>.</summary>
    public Texture DecodedInto(byte[] buffer) =>
        new(Width, Height, Format, ReadPixels(buffer)) { HasLevels = HasLevels, Repeats = Repeats };

    /// <summary>A copy in which each pixel is the mean of four.</summary>
    public Texture Halved()
    {
        var (width, height, bytes) = SizeAt(0.5f);
        var half = new byte[bytes];
        ScaleInto(Pixels, half, 0.5f);
        return new(width, height, Format, half) { HasLevels = HasLevels };
    }

    /// <summary>Reading between four pixels makes each pixel of a half the mean of four, as <see cref="Halved"/> does.</summary>
    static readonly SKSamplingOptions halving = new(SKFilterMode.Linear), shrinking = new(SKCubicResampler.Mitchell);

    /// <summary>A clear picture of the given size.</summary>
    public static Texture Blank(int width, int height) =>
        new(width, height, PixelFormat.Rgba, new byte[width * height * 4]);

    /// <summary>The picture in a PNG, a JPEG or the first frame of a GIF; null when the bytes hold none.</summary>
    public static Texture? Decode(byte[] file) => Decode(() => file);

    /// <summary>As above, for a file that can be read again, and so need not stay in memory.</summary>
    public static Texture? Decode(Func<byte[]> readFile)
    {
        // A few bytes of header can claim any size at all.
        const int MaxSide = 8192;

        using var data = SKData.CreateCopy(readFile());
        using var codec = SKCodec.Create(data);
        if (codec?.Info is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } info)
            return null;

        return new Texture(info, readFile);
    }

    static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The size of a copy at a share of the whole, rounded up, and the room that its pixels take.</summary>
    public (int Width, int Height, int ByteCount) SizeAt(float share)
    {
        var info = Layout((int)MathF.Ceiling(Width * share), (int)MathF.Ceiling(Height * share));
        return (info.Width, info.Height, info.BytesSize);
    }

    /// <summary>
    /// Decodes the picture shrunk to a share of its size, as in <see cref="SizeAt"/>, into room that may lie outside
    /// the heap. The whole picture is decoded first, outside the heap too, and let go.
    /// </summary>
    public unsafe void DecodeInto(Span<byte> room, float share)
    {
        var (width, height, bytes) = SizeAt(share);
        if (width == Width && height == Height)
        {
            DecodeInto(room);
            return;
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(room.Length, bytes, nameof(room));
        var whole = NativeMemory.Alloc((nuint)ByteCount);
        try
        {
            var pixels = new Span<byte>(whole, ByteCount);
            DecodeInto(pixels);
            ScaleInto(pixels, room, share);
        }
        finally
        {
            NativeMemory.Free(whole);
        }
    }

    /// <summary>Shrinks this picture's pixels to a share of its size, as in <see cref="SizeAt"/>.</summary>
    unsafe void ScaleInto(ReadOnlySpan<byte> pixels, Span<byte> room, float share)
    {
        var (width, height, _) = SizeAt(share);
        fixed (byte* source = pixels, target = room)
        {
            using SKPixmap large = new(Layout(Width, Height), (nint)source), small = new(Layout(width, height), (nint)target);
            large.ScalePixels(small, share == 0.5f ? halving : shrinking);
        }
    }

    /// <summary>Decodes the picture into room of at least <see cref="ByteCount"/>, which may lie outside the heap.</summary>
    public unsafe void DecodeInto(Span<byte> room)
    {
        var info = Layout(Width, Height);
        ArgumentOutOfRangeException.ThrowIfLessThan(room.Length, info.BytesSize, nameof(room));
        using var data = SKData.CreateCopy(readFile!());
        using var codec = SKCodec.Create(data);
        fixed (byte* pixels = room)
        {
            if (codec?.GetPixels(info, (nint)pixels) is not SKCodecResult.Success and var result)
                Log.Warning($"A picture of {Width} x {Height} pixels is damaged: {result}");
        }

        FlipRows(room[..info.BytesSize], info.RowBytes);
    }

    byte[] ReadPixels(byte[] buffer)
    {
        DecodeInto(buffer);
        return buffer;
    }

    /// <summary>Turns rows that run from the top down into rows that run from the bottom up, or back.</summary>
    public static void FlipRows(Span<byte> pixels, int rowBytes)
    {
        var held = new byte[rowBytes];
        for (int top = 0, bottom = pixels.Length - rowBytes; top < bottom; top += rowBytes, bottom -= rowBytes)
        {
            pixels.Slice(top, rowBytes).CopyTo(held);
            pixels.Slice(bottom, rowBytes).CopyTo(pixels[top..]);
            held.CopyTo(pixels[bottom..]);
        }
    }
}

/// <summary>A texture that is drawn into. Its pixels exist only on the device.</summary>
public sealed class RenderTexture(int width, int height, PixelFormat format = PixelFormat.HalfFloat)
    : Texture(Math.Max(width, 1), Math.Max(height, 1), format, []);
