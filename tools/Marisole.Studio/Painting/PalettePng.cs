/*
 * Encodes pixels as an indexed PNG with straight alpha. Group gathers the distinct colours into at
 * most 256 groups, working in premultiplied colour so that faint pixels weigh little. Encode makes
 * one palette entry from each group's mean, maps each pixel value to its group's number, then
 * packs the rows and wraps everything in PNG chunks. The order of the groups is the order of the
 * palette, so it must not change between those steps.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Marisole.Studio.Painting;

/// <summary>
/// Writes a PNG of 256 colours, which for a sheet of many frames in few pigments is a third of the size.
/// </summary>
static class PalettePng
{
    /// <summary>
    /// An index is one byte, so this is also the limit of the format.
    /// </summary>
    const int Colours = 256;

    /// <param name="pixels">Straight RGBA, a byte each from the lowest, top row first.</param>
    public static byte[] Encode(uint[] pixels, int width, int height)
    {
        var groups = Group(pixels);
        var palette = groups.Select(group => Straight(Mean(group))).ToArray();
        // Each distinct pixel value sits in just one group, which ToDictionary needs, since it
        // throws on a repeated key.
        var indices = groups.SelectMany((group, i) => group.Select(shade => (shade.Pixel, (byte)i))).ToDictionary();

        using var packed = new MemoryStream();
        // The packer must be closed before packed is read, because closing it writes the end of
        // the compressed stream.
        using (var packer = new ZLibStream(packed, CompressionLevel.SmallestSize))
        {
            // The 0 before each row is its PNG filter type, none.
            foreach (var row in pixels.Chunk(width))
                packer.Write([0, .. row.Select(pixel => indices[pixel])]);
        }

        // The header gives 8 bits per pixel and colour type 3, a palette. PLTE must come before
        // tRNS, and both before IDAT.
        return
        [
            0x89, .. "PNG\r\n\x1A\n"u8,
            .. Chunk("IHDR", [.. BigEndian((uint)width), .. BigEndian((uint)height), 8, 3, 0, 0, 0]),
            .. Chunk("PLTE", [.. palette.SelectMany(colour => colour[..3])]),
            .. Chunk("tRNS", [.. palette.Select(colour => colour[3])]),
            .. Chunk("IDAT", packed.ToArray()),
            .. Chunk("IEND", []),
        ];
    }

    /// <summary>A colour of the picture, premultiplied, and how many pixels have it.</summary>
    record struct Shade(uint Pixel, Vector4 Colour, int Count);

    /// <summary>
    /// Keeps halving the most varied group along its most varied channel. Clear stays a group by itself.
    /// </summary>
    static List<Shade[]> Group(uint[] pixels)
    {
        Shade[] shades = [.. pixels.Where(pixel => pixel != 0).CountBy(pixel => pixel)
            .Select(entry => new Shade(entry.Key, Premultiplied(entry.Key), entry.Value))];
        // Clear has no spread, so it is picked only when no group varies. New halves go to the
        // end, which keeps clear at index 0.
        List<(Shade[] Shades, Vector4 Spread)> groups = [([new(0, default, 1)], default), (shades, Spread(shades))];
        while (groups.Count < Colours)
        {
            var widest = groups.MaxBy(group => Vector4.Dot(group.Spread, Vector4.One));
            var channel = Enumerable.Range(0, 4).MaxBy(i => widest.Spread[i]);
            var middle = Mean(widest.Shades)[channel];
            var halves =
                widest.Shades.GroupBy(shade => shade.Colour[channel] < middle).Select(half => half.ToArray()).ToArray();
            // A group with nothing to split means that no group varies enough to divide, so a
            // picture of few colours ends with a shorter palette.
            if (halves.Length < 2)
                break;
            groups.Remove(widest);
            groups.AddRange(halves.Select(half => (half, Spread(half))));
        }

        return [.. groups.Select(group => group.Shades)];
    }

    static Vector4 Mean(Shade[] shades) =>
        shades.Aggregate(Vector4.Zero, (sum, shade) => sum + shade.Colour * shade.Count)
        / shades.Sum(shade => shade.Count);

    /// <summary>
    /// Squared distances are summed, not averaged, so a colour that fills a large area draws more
    /// of the palette than a rare one.
    /// </summary>
    static Vector4 Spread(Shade[] shades)
    {
        var mean = Mean(shades);
        return shades.Aggregate(
            Vector4.Zero, (sum, shade) => sum + (shade.Colour - mean) * (shade.Colour - mean) * shade.Count);
    }

    /// <summary>
    /// Red 200 at alpha 128 becomes about 100, while W stays 128. Channels keep the 0 to 255 scale.
    /// </summary>
    static Vector4 Premultiplied(uint pixel) =>
        new Vector4((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16), 255) * (pixel >> 24) / 255;

    static byte[] Straight(Vector4 colour)
    {
        // Undoes Premultiplied by dividing by alpha, which must not happen when alpha is 0.
        var straight = Vector4.Round(colour.W > 0 ? (colour * 255 / colour.W) with { W = colour.W } : colour);
        return [.. Enumerable.Range(0, 4).Select(i => (byte)Math.Min(straight[i], 255))];
    }

    static byte[] Chunk(string type, byte[] data)
    {
        byte[] body = [.. Encoding.ASCII.GetBytes(type), .. data];
        // CRC-32 over the type and data but not the length, one bit at a time, inverted at the
        // start and the end.
        var check = uint.MaxValue;
        foreach (var value in body)
        {
            check ^= value;
            for (var bit = 0; bit < 8; bit++)
                check = check >> 1 ^ (check & 1) * 0xEDB88320;
        }

        return [.. BigEndian((uint)data.Length), .. body, .. BigEndian(~check)];
    }

    static byte[] BigEndian(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }
}
