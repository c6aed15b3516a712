namespace Mewbrew;

/// <summary>The economy's rounding: nearest whole number, halves to the even neighbour.</summary>
public static class EconomyRounding
{
    /// <summary>The product formed in 32-bit float precision, then rounded.</summary>
    public static int Round(float multiplier, float value)
    {
        var product = multiplier * value;
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The 64-bit product, rounded.</summary>
    public static int Nearest(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
