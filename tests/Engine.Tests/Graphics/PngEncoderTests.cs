/*
 * Runs small textures through the PNG encoder and back through the image decoder, then feeds the
 * decoder input that it must refuse.
 */
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class PngEncoderTests
{
    [Fact]
    public void An_encoded_texture_decodes_to_the_same_pixels_and_checks_its_chunks()
    {
        // The 24 bytes run from 0 to 230 without wrapping, so each is different and a swapped
        // channel or row would show.
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(value => (byte)(value * 10)).ToArray();
        var texture = Texture2D.FromPixels("t", 3, 2, rgba);

        var png = PngEncoder.Encode(texture);
        var decoded = ImageDecoder.Decode("back", png);

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Pixels);
        // This is the standard CRC-32 check value for these nine digits.
        Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8));
    }

    [Fact]
    public void Data_that_is_not_an_image_or_is_too_large_is_refused()
    {
        var png = PngEncoder.Encode(Texture2D.FromPixels("t", 5, 1, new byte[20]));

        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode("x", "<html>"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode("x", png[..20]));
        // The side limit is inclusive: width 5 fails at 4 and passes at 5.
        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode("x", png, maxSide: 4));
        Assert.Equal(5, ImageDecoder.Decode("x", png, maxSide: 5).Width);
    }
}
