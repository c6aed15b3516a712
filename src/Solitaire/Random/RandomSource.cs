namespace Solitaire;

/// <summary>The random-number source the solitaire code types its fields with.</summary>
public abstract class RandomSource
{
    /// <summary>A non-negative value below <see cref="int.MaxValue"/>.</summary>
    public abstract int Next();

    /// <summary>A value in [<paramref name="minValue"/>, <paramref name="maxValue"/>).</summary>
    public abstract int Next(int minValue, int maxValue);

    /// <summary>A value in [0, <paramref name="maxValue"/>).</summary>
    public abstract int Next(int maxValue);

    /// <summary>A value in [0, 1).</summary>
    public abstract double NextDouble();

    public abstract void NextBytes(byte[] buffer);
}
