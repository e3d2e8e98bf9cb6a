/*
 * Checks PngWriter by encoding pixels and reading them back with a separate decoder written here.
 * Decode walks the chunks, gathers the compressed data, inflates it and rebuilds the pixels,
 * asserting the layout on the way. It uses PngWriter.Crc to verify chunks, so that function is
 * tested on its own against a known value.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Content;

public class PngWriterTests
{
    [Fact]
    public void Crc_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, PngWriter.Crc(Encoding.ASCII.GetBytes("123456789")));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 64)]
    public void Written_file_reads_back_with_valid_chunks_and_the_same_pixels(int width, int height)
    {
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The byte casts wrap, so red at i = 37 is 259 - 256 = 3. Alpha switches between 255
            // and 40, which shows that colours under partial alpha come back unchanged.
            pixels[i] = new Color32((byte)(i * 7), (byte)(i * 13), (byte)(255 - i), (byte)(i % 2 == 0 ? 255 : 40));
        }

        byte[] png = PngWriter.Encode(width, height, pixels);

        (int w, int h, Color32[] back) = Decode(png);
        Assert.Equal(width, w);
        Assert.Equal(height, h);
        Assert.Equal(pixels, back);
    }

    [Fact]
    public void Mismatched_pixel_count_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new Color32[3]));
    }

    // A strict little reader: any bad signature, length or CRC fails the test.
    private static (int Width, int Height, Color32[] Pixels) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int pos = 8;
        int width = 0, height = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            // The CRC covers the type and the data but not the length field, hence 4 + len bytes
            // from pos + 4.
            ReadOnlySpan<byte> typeAndData = png.AsSpan(pos + 4, 4 + len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            Assert.Equal(PngWriter.Crc(typeAndData), crc);
            ReadOnlySpan<byte> data = typeAndData[4..];
            types.Add(type);
            if (type == "IHDR")
            {
                Assert.Equal(13, len);
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Eight bits a channel, colour type 6 (RGBA), then the standard compression and
                // filter methods and no interlacing.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..].ToArray());
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            // Length, type and CRC take 4 bytes each, and len counts only the data.
            pos += 12 + len;
        }

        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // IEND carries no data, so its CRC is the same in every PNG.
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(png.Length - 4)));

        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] bytes = raw.ToArray();
        Assert.Equal(height * ((width * 4) + 1), bytes.Length);

        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * ((width * 4) + 1);
            // Filter type 0 means the row is stored as it is, so no unfiltering is needed.
            Assert.Equal(0, bytes[row]);
            for (int x = 0; x < width; x++)
            {
                // Skips the filter byte: at width 3, pixel (1, 1) starts at 13 + 1 + 4 = 18.
                int p = row + 1 + (x * 4);
                pixels[(y * width) + x] = new Color32(bytes[p], bytes[p + 1], bytes[p + 2], bytes[p + 3]);
            }
        }

        return (width, height, pixels);
    }
}
