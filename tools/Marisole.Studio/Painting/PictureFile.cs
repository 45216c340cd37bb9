/*
 * Turns a picture's recipe into two files. Save paints all the frames first, because trimming
 * needs the area that they cover together, then passes the same frames and area to Encode for the
 * image and Describe for the JSON. Both get their grid from GridColumns with the same arguments;
 * if one differed, the game would cut the frames in the wrong places.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using SkiaSharp;

namespace Marisole.Studio.Painting;

/// <summary>Writes a picture as a straight-alpha PNG with the JSON file that places it in the world.</summary>
static class PictureFile
{
    /// <summary>
    /// Used both for trimming and for saving, so a pixel too faint to count towards the area is
    /// also left out of the image.
    /// </summary>
    const float FaintestAlpha = 1.5f / 255;
    const int TrimMargin = 2;
    /// <summary>
    /// From this many frames on, a picture is saved with a palette even if FewColours is off.
    /// </summary>
    const int FramesForPalette = 3;

    public static void Save(Picture picture, string pathWithoutExtension)
    {
        // Frames stay in order, since their place in this array decides their cell in the grid.
        Sheet[] frames = [.. Enumerable.Range(0, picture.Frames).Select(picture.Painted)];
        var area = picture.Trim
            ? frames.Select(PaintedArea).Aggregate(SKRectI.Union)
            : new SKRectI(0, 0, frames[0].Columns, frames[0].Rows);
        Directory.CreateDirectory(Path.GetDirectoryName(pathWithoutExtension)!);
        File.WriteAllBytes(pathWithoutExtension + ".png", Encode(frames, area, picture));
        File.WriteAllText(pathWithoutExtension + ".json", Describe(picture, frames, area) + "\n");
    }

    /// <summary>
    /// Right and bottom lie one past the last painted pixel, so that width and height are plain
    /// differences.
    /// </summary>
    static SKRectI PaintedArea(Sheet sheet)
    {
        int left = sheet.Columns, top = sheet.Rows, right = 0, bottom = 0;
        for (var row = 0; row < sheet.Rows; row++)
        {
            for (var column = 0; column < sheet.Columns; column++)
            {
                if (sheet[column, row].A < FaintestAlpha)
                    continue;
                (left, right) = (Math.Min(left, column), Math.Max(right, column + 1));
                (top, bottom) = (Math.Min(top, row), Math.Max(bottom, row + 1));
            }
        }

        // The margin is cut back to the sheet, because Encode reads each pixel of the area from
        // it.
        var painted = SKRectI.Inflate(new SKRectI(left, top, right, bottom), TrimMargin, TrimMargin);
        return SKRectI.Intersect(painted, new SKRectI(0, 0, sheet.Columns, sheet.Rows));
    }

    /// <summary>Frames run left to right, then down, in the squarest grid that they fill.</summary>
    static int GridColumns(int frames, SKRectI area) =>
        Enumerable.Range(1, frames).Where(columns => frames % columns == 0)
            .MinBy(columns => Math.Max(columns * area.Width, frames / columns * area.Height));

    static byte[] Encode(Sheet[] frames, SKRectI area, Picture picture)
    {
        // Only divisors of the frame count are tried, so no cell is empty. Six square frames of
        // 100 pixels give a longest side of 300 with either two or three columns, and the first,
        // two, wins.
        var columns = GridColumns(frames.Length, area);
        int width = columns * area.Width, height = frames.Length / columns * area.Height;
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = bitmap.GetPixelSpan();
        // The loop skips faint pixels and counts on them being zero, the value that PalettePng
        // keeps as clear.
        bytes.Clear();
        for (var i = 0; i < width * height; i++)
        {
            // With cells of 100 by 50 in two columns, pixel (130, 60) falls in frame 1 * 2 + 1 =
            // 3, at (30, 10) within the area.
            var (y, x) = Math.DivRem(i, width);
            var sheet = frames[y / area.Height * columns + x / area.Width];
            var pigment = sheet[area.Left + x % area.Width, area.Top + y % area.Height];
            if (pigment.A < FaintestAlpha)
                continue;
            bytes[i * 4] = ToByte(pigment.R, picture.ColourStep);
            bytes[i * 4 + 1] = ToByte(pigment.G, picture.ColourStep);
            bytes[i * 4 + 2] = ToByte(pigment.B, picture.ColourStep);
            bytes[i * 4 + 3] = ToByte(pigment.A, 1);
        }

        // The cast puts red in the lowest byte on a little-endian machine, as PalettePng expects.
        if (picture.FewColours || frames.Length >= FramesForPalette)
            return PalettePng.Encode(MemoryMarshal.Cast<byte, uint>(bytes).ToArray(), width, height);

        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 7))!;
        return png.ToArray();
    }

    /// <summary>
    /// With a step of 2, full white gives 127.5, which rounds to 128 and then doubles to 256, so
    /// the clamp is needed to keep it at 255.
    /// </summary>
    static byte ToByte(float value, int step) => (byte)Math.Clamp(MathF.Round(value * 255 / step) * step, 0, 255);

    static string Describe(Picture picture, Sheet[] frames, SKRectI area)
    {
        var sheet = frames[0];
        // The pivot is the world origin as a share of the saved area, measured from its lower
        // left. Taking it from the trimmed area is what holds the picture in place.
        var origin = sheet.ToPixels(Vector2.Zero);
        var fields = new Dictionary<string, object>
        {
            ["pixelsPerUnit"] = picture.PixelsPerUnit,
            ["pivot"] = Rounded(new((origin.X - area.Left) / area.Width, (area.Bottom - origin.Y) / area.Height)),
        };
        if (picture.TilesAcross || picture.TilesUp)
            fields["repeat"] = true;
        if (frames.Length > 1)
        {
            var columns = GridColumns(frames.Length, area);
            (fields["columns"], fields["rows"]) = (columns, frames.Length / columns);
        }

        // The first frame decides for all: if it sets a mark, each of the others must too, or
        // Value throws.
        if (sheet.Mark != null)
            fields["marks"] = frames.Select(frame => Rounded(frame.Mark!.Value));
        // Only the first frame's shapes are saved, for the whole animation.
        if (sheet.Shapes.Count > 0)
            fields["shapes"] = sheet.Shapes.Select(shape => shape.Points.Select(Rounded));
        return JsonSerializer.Serialize(fields);
    }

    static double[] Rounded(Vector2 point) => [Math.Round(point.X, 4), Math.Round(point.Y, 4)];
}
