/*
 * Encodes RGBA pixels as a PNG held in memory, which Save then writes to disk. Encode emits the
 * signature, then the IHDR, IDAT and IEND chunks in the order the format requires, with all rows
 * compressed into a single IDAT. WriteChunk frames each chunk with its length and a checksum from
 * Crc, which reads a table built once when the type initializes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Driftwood.Platform.Rendering;

/// <summary>Writes 8-bit RGBA PNG files (no interlace, no row filters): enough for screenshots and icon sheets.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(string path, Texture texture) => File.WriteAllBytes(path, Encode(texture));

    public static byte[] Encode(Texture texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    /// <summary>PNG bytes of <paramref name="pixels"/>, row 0 at the top.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        // Empty images are rejected too, since PNG does not allow a zero width or height.
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }

        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        // Each row starts with filter byte 0 (none).
        var raw = new byte[height * ((width * 4) + 1)];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 0;
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixels[(y * width) + x];
                raw[o++] = c.R;
                raw[o++] = c.G;
                raw[o++] = c.B;
                raw[o++] = c.A;
            }
        }

        using var compressed = new MemoryStream();
        // Disposing the stream flushes the last block and the zlib trailer, so it must happen
        // before ToArray; leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw);
        }

        WriteChunk(output, "IDAT", compressed.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The CRC-32 that PNG chunks carry (over the chunk type and data).</summary>
    public static uint Crc(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry undoes the inversion on return, so an earlier result can be passed in
        // to continue over more data.
        crc = ~crc;
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, not the type or checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);

        byte[] typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        output.Write(typeBytes);
        output.Write(data);

        // Chained so the checksum covers type then data, without joining them in one array.
        uint crc = Crc(data, Crc(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One bit per step, lowest first. For n = 128, seven plain shifts reach 1, and the
                // eighth step gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
