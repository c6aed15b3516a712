using Engine.Graphics;

namespace Mewbrew;

/// <summary>A colour as four 8-bit channels, red, green, blue, alpha.</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A)
{
    /// <summary>Each channel clamped to 0..1, times 255, rounded to nearest.</summary>
    public static Rgba8 From(Color color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
}
