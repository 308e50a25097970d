/*
 * Loads an image file into a Texture through raylib, and encodes RGBA bytes as a PNG without it.
 * Write drops each row's alpha, has Filter try five filter types on it, keeps the cheapest,
 * compresses the rows as one zlib stream and hands the pieces to Chunk, which frames each with its
 * length and CRC. The methods share no changing state, so calls need no order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// Reads a PNG into CPU pixels (no window needed), so tests can judge a screenshot, and writes screenshots compactly:
/// each row with the filter that suits it best, compressed as tightly as the runtime's zlib goes.
/// </summary>
public static class PngImage
{
    public static Texture? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            // Four bytes per pixel is what lets the native data be read as one uint per pixel
            // below.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture(Path.GetFileName(path), image.Width, image.Height);
            unsafe
            {
                // The copy must come before the finally block frees the native pixels.
                new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).CopyTo(texture.Pixels);
            }
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many distinct colours appear, counting each channel in steps of 16.</summary>
    public static int DistinctColours(Texture image)
    {
        var seen = new HashSet<uint>();
        // The mask drops alpha and the low four bits of each channel, so 0xFF1A2B3C and 0xFF152F31
        // both count as 0x00102030.
        foreach (var p in image.Pixels) seen.Add(p & 0x00F0F0F0);
        return seen.Count;
    }

    /// <summary>Writes RGBA pixels, top row first, as an opaque RGB PNG.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("the pixels do not fill the picture");
        var stride = width * 3;
        // Each row has one extra byte in front for its filter number: a 2x2 picture takes 2 * (6 +
        // 1) = 14 bytes.
        var filtered = new byte[height * (stride + 1)];
        // The zeros in previous stand for the row above the first, as PNG defines it.
        var (previous, row, trial, best) = (new byte[stride], new byte[stride], new byte[stride], new byte[stride]);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 4;
                (row[x * 3], row[x * 3 + 1], row[x * 3 + 2]) = (rgba[at], rgba[at + 1], rgba[at + 2]);
            }
            var (bestFilter, bestCost) = (0, long.MaxValue);
            for (var filter = 0; filter < 5; filter++)
            {
                var cost = Filter(filter, row, previous, trial);
                // Swapping the buffers keeps the winner's bytes in best while the next trial
                // overwrites the loser; on a tie the lower filter number stays.
                if (cost < bestCost) (bestFilter, bestCost, best, trial) = (filter, cost, trial, best);
            }
            filtered[y * (stride + 1)] = (byte)bestFilter;
            best.CopyTo(filtered, y * (stride + 1) + 1);
            (previous, row) = (row, previous);
        }

        using var data = new MemoryStream();
        // Disposing the stream writes the last of the compressed data, so it must end before data
        // is read for IDAT.
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(filtered);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 2);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", []);
    }

    // The PNG filters 0-4 of one row; the cost is the sum of the bytes read as signed, the usual guide to the best.
    static long Filter(int filter, byte[] row, byte[] up, byte[] into)
    {
        long cost = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // Three bytes back is the same channel of the pixel to the left; the first pixel has
            // no such neighbour and uses 0.
            int a = i >= 3 ? row[i - 3] : 0, b = up[i], c = i >= 3 ? up[i - 3] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => Paeth(a, b, c),
            };
            // The difference wraps modulo 256: 5 - 10 is stored as 251, which costs 5.
            var v = (byte)(row[i] - predicted);
            into[i] = v;
            cost += v < 128 ? v : 256 - v;
        }
        return cost;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20, 12 the
        // target is 18, so 20 wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        // The CRC covers the type and the body but not the length, so those two are joined first.
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    })];

    static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
