/*
 * Decodes a PNG file into one flat array of pixel bytes that tests can query by coordinate. Read
 * walks the file's chunks, takes the size and colour type from IHDR, gathers the IDAT data and
 * inflates it. Unfilter then undoes the prediction applied to each row, with Paeth serving one of
 * the five filters. Rgb only indexes the finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Desktop.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the window writes, so tests can look at their pixels.</summary>
internal sealed class PngImage
{
    private readonly byte[] pixels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }

    /// <summary>The colour at a pixel as 0xRRGGBB (alpha is ignored).</summary>
    public int Rgb(int x, int y)
    {
        // Rows are packed without padding: at width 1280 with 4 channels, pixel (2, 1) starts at
        // byte (1280 + 2) * 4 = 5128.
        int i = (y * Width + x) * Channels;
        return pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2];
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(1, 3).SequenceEqual("PNG"u8)) throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks together form one zlib stream, so their data is joined before inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = bytes.AsSpan(at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {data[9]} is not read.") };
            }
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            // Besides its data, a chunk has a length, a type and a checksum of 4 bytes each.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each stored row is a filter byte followed by stride bytes, hence the step of stride
            // + 1.
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are decoded bytes: a one pixel to the left, b above, c above a.
                // Outside the picture they count as 0.
                int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                // The sum wraps at 256, as PNG filters require: 200 + 100 = 300 is stored as 44.
                row[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the distances are 5, 5 and 0, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
