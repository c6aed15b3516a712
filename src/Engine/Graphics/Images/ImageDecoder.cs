namespace Engine.Graphics;

/// <summary>Turns downloaded PNG or JPEG bytes into a readable pixel texture, refusing anything else or anything too large.</summary>
public static class ImageDecoder
{
    public const int DefaultMaxSide = 4096;
    public const string NotAnImageMessage = "The data is neither a PNG nor a JPEG image";
    public const string TooLargeMessage = "The image is larger than allowed: ";
    public const string UndecodableMessage = "The image does not decode: ";

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static bool HasImageSignature(ReadOnlySpan<byte> bytes) => bytes.StartsWith(PngSignature) || bytes.StartsWith(JpegSignature);

    /// <summary>The decoded texture; throws <see cref="InvalidDataException"/> for other data, a damaged image or a side over <paramref name="maxSide"/>.</summary>
    public static Texture2D Decode(string name, byte[] bytes, int maxSide = DefaultMaxSide)
    {
        if (!HasImageSignature(bytes))
        {
            throw new InvalidDataException(NotAnImageMessage);
        }

        try
        {
            // The header is read first so a huge image is refused before its pixels are allocated.
            var info = StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes, writable: false))
                ?? throw new InvalidDataException(UndecodableMessage + "no header");
            if (info.Width <= 0 || info.Height <= 0 || info.Width > maxSide || info.Height > maxSide)
            {
                throw new InvalidDataException(TooLargeMessage + info.Width + "x" + info.Height);
            }

            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return Texture2D.FromPixels(name, image.Width, image.Height, image.Data);
        }
        catch (Exception failure) when (failure is not InvalidDataException and not OutOfMemoryException)
        {
            // The decoder reports a damaged image with a plain exception.
            throw new InvalidDataException(UndecodableMessage + failure.Message, failure);
        }
    }
}
