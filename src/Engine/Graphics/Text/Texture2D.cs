using System.Buffers.Binary;

namespace Engine.Graphics;

/// <summary>
/// An image to draw: RGBA pixels, rows top to bottom. A texture of a PNG file knows its size from the header and decodes
/// its pixels on first use, so headless runs see the same pixels the desktop backend uploads. A texture asked for by name
/// is decoded ahead on a worker, so its first draw mid-level does not decode (nor allocate) on the frame thread.
/// </summary>
public sealed class Texture2D
{
    private readonly Lazy<byte[]> pixels;
    private int decodeQueued;

    private Texture2D(string name, int width, int height, string? filePath, Func<byte[]> decode)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        pixels = new Lazy<byte[]>(decode);
    }

    /// <summary>One opaque white pixel: what untextured quads sample.</summary>
    public static Texture2D White { get; } = FromPixels("White", 1, 1, [255, 255, 255, 255]);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file the pixels come from; null for pixel data.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA bytes, rows top to bottom (decoded on first use for a file texture).</summary>
    public byte[] Pixels => pixels.Value;

    /// <summary>A texture of a PNG file; fails when the file is missing or not a PNG. Its pixels are decoded when first asked for.</summary>
    public static Texture2D FromFile(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(path))
        {
            if (stream.Read(header) < header.Length || !header[..8].SequenceEqual(PngSignature))
            {
                throw new InvalidDataException($"{path} is not a PNG file.");
            }
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        var fullPath = Path.GetFullPath(path);
        return new Texture2D(Path.GetFileNameWithoutExtension(path), width, height, fullPath, () => Decode(fullPath, width, height));
    }

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> RGBA pixels.</summary>
    public static Texture2D FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Pixel data of {rgba.Length} bytes does not fit {width}x{height} RGBA.", nameof(rgba));
        }

        var copy = rgba.ToArray();
        return new Texture2D(name, width, height, null, () => copy);
    }

    /// <summary>
    /// Starts decoding the pixels on a worker unless they are decoded or on their way. Only for a texture something is about
    /// to draw: every texture merely read (a sheet looked through for a name) decoded would hold all the art's pixels.
    /// </summary>
    internal void DecodeAhead()
    {
        if (pixels.IsValueCreated || Interlocked.Exchange(ref decodeQueued, 1) != 0)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static texture => texture.DecodeNow(), this, preferLocal: false);
    }

    private void DecodeNow()
    {
        try
        {
            _ = pixels.Value;
        }
        catch (Exception)
        {
            // The failure is kept with the pixels: whoever asks for them gets it, as without the decode ahead.
        }
    }

    /// <summary>The pixel at (x, y) from the top left.</summary>
    public Color GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture.");
        }

        var at = ((y * Width) + x) * 4;
        var data = Pixels;
        return Color.FromBytes(data[at], data[at + 1], data[at + 2], data[at + 3]);
    }

    private static byte[] Decode(string path, int width, int height)
    {
        StbImageSharp.ImageResult image;
        using (var stream = File.OpenRead(path))
        {
            try
            {
                image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception failure) when (failure is not OutOfMemoryException and not IOException)
            {
                // The decoder reports a damaged file with a plain exception.
                throw new InvalidDataException($"{path} could not be decoded: {failure.Message}", failure);
            }
        }

        if (image.Width != width || image.Height != height)
        {
            throw new InvalidDataException($"{path} decodes to {image.Width}x{image.Height}, its header says {width}x{height}.");
        }

        return image.Data;
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
}
