// Checks that a PNG from the window smoke run shows a real frame: it decodes, and it is not one flat colour.
// Runs as a single-file program (dotnet run .ci/check-screenshot.cs -- FILE) so CI needs nothing beyond the SDK.
using System.Buffers.Binary;
using System.IO.Compression;

// The exit code carries the verdict to CI: 2 for wrong usage, 1 for a file that can't be read or
// shows a blank frame, 0 for a real frame.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: check-screenshot FILE.png");
    return 2;
}
try
{
    var (width, height, pixels) = Png.ReadRgba(File.ReadAllBytes(args[0]));
    var counts = new Dictionary<uint, int>();
    for (var i = 0; i < pixels.Length; i += 4)
    {
        // Packs red, green and blue into one key, so 255, 128, 0 becomes 0xFF8000. Alpha is left
        // out: pixels that differ only in transparency count as the same colour.
        var rgb = (uint)(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
    }
    // The commonest colour stands for the background. Max throws on an empty sequence, but
    // ReadRgba rejects a width or height of zero, so at least one pixel has been counted.
    var background = counts.Values.Max();
    var total = width * height;
    // The 100.0 makes this floating-point division. At 540x960 there are 518400 pixels, so the 1%
    // limit below asks for at least 5184 of them off the background.
    var offBackground = 100.0 * (total - background) / total;
    Console.WriteLine($"screenshot {width}x{height}: {counts.Count} colours, {offBackground:0.0}% of the pixels off the background colour");
    // A drawn frame has shapes and text on its background; a blank one is a single colour (or nearly, with dithering).
    if (counts.Count < 8 || offBackground < 1.0)
    {
        Console.Error.WriteLine("the screenshot is blank");
        return 1;
    }
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"cannot read {args[0]}: {e.Message}");
    return 1;
}

/// <summary>Just enough PNG for screenshots: 8-bit grey, grey+alpha, RGB or RGBA, not interlaced.</summary>
internal static class Png
{
    public static (int Width, int Height, byte[] Rgba) ReadRgba(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts just past the 8-byte signature and goes on while a chunk's length and type, 8
        // bytes together, still fit.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so 12
            // bytes surround the data. The same 12 moves on to the next chunk below.
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("truncated chunk");
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Byte 8 of the header is the bit depth and byte 12 the interlace method; the
                    // unpacking below relies on one byte per sample and on rows stored in plain
                    // order.
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                    // Byte 9 is the colour type: grey, RGB, grey with alpha and RGBA give 1, 3, 2
                    // and 4 bytes per pixel. Palette images end in the exception.
                    channels = data[9] switch
                    {
                        0 => 1, 2 => 3, 4 => 2, 6 => 4,
                        _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                    };
                    break;
                case "IDAT":
                    // The image data is one zlib stream that may be cut anywhere into several
                    // chunks, so the pieces are joined in file order before inflating.
                    compressed.Write(data);
                    break;
            }
            at += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");

        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte in front of its samples: a 2x2 RGB image has a stride of 6
        // and needs 2 * 7 = 14 bytes.
        var raw = new byte[height * (stride + 1)];
        // A stream that ends early throws EndOfStreamException, which is an IOException, so the
        // caller reports it as an unreadable file.
        inflater.ReadExactly(raw);
        var rows = Unfilter(raw, width, height, channels);

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            var s = p * channels;
            // Grey images have one colour sample, which is repeated for red, green and blue.
            var (r, g, b) = channels >= 3 ? (rows[s], rows[s + 1], rows[s + 2]) : (rows[s], rows[s], rows[s]);
            rgba[p * 4] = r;
            rgba[p * 4 + 1] = g;
            rgba[p * 4 + 2] = b;
            // Alpha, when present, is the pixel's last channel; the other images become fully
            // opaque.
            rgba[p * 4 + 3] = channels is 2 or 4 ? rows[s + channels - 1] : (byte)255;
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Turns the stored differences back into samples. Predictions come from the finished part of
    /// image, not from raw, so rows must run top to bottom and bytes left to right.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var image = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The left neighbour is the same channel one pixel back, hence bpp bytes rather
                // than one. Neighbours outside the image count as 0.
                int left = x >= bpp ? image[row + x - bpp] : 0;
                int up = y > 0 ? image[row - stride + x] : 0;
                int upLeft = x >= bpp && y > 0 ? image[row - stride + x - bpp] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The cast keeps the low 8 bits, as the format's modulo-256 sums need: 250 + 10 =
                // 260 is stored as 4.
                image[row + x] = (byte)(raw[src + x] + predicted);
            }
        }
        return image;
    }

    /// <summary>
    /// Returns the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 10 the
    /// estimate is 20, the distances are 10, 0, 10, and the result is b, 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
