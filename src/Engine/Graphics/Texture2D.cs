using System.Buffers.Binary;

namespace Engine.Graphics;

/// <summary>
/// An image to draw: either a file the backend decodes (PNG or another format it reads) or raw RGBA pixels.
/// The size of a PNG file is read from its header, so headless runs know it without decoding.
/// </summary>
public sealed class Texture2D
{
    private Texture2D(string name, int width, int height, string? filePath, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        Pixels = pixels;
    }

    /// <summary>One opaque white pixel: what untextured quads sample.</summary>
    public static Texture2D White { get; } = new("White", 1, 1, null, [255, 255, 255, 255]);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file the backend loads; null for pixel data.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA bytes, rows top to bottom; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>A texture of a PNG file; fails when the file is missing or not a PNG.</summary>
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
        return new Texture2D(Path.GetFileNameWithoutExtension(path), width, height, Path.GetFullPath(path), null);
    }

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> RGBA pixels.</summary>
    public static Texture2D FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Pixel data of {rgba.Length} bytes does not fit {width}x{height} RGBA.", nameof(rgba));
        }

        return new Texture2D(name, width, height, null, rgba.ToArray());
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
}
