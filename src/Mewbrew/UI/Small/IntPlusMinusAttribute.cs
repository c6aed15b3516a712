/// <summary>Bounds an integer field for editing, from below, above or both.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class IntPlusMinusAttribute : Attribute
{
    public enum GapType
    {
        MIN = 0,
        MAX = 1,
    }

    public int minValue;

    public int maxValue;

    /// <summary>
    /// Leaves both flags false, so ReValidateValue returns its input unchanged.
    /// </summary>
    public IntPlusMinusAttribute()
    {
    }

    /// <summary>
    /// Sets one bound; the other flag stays false, and its value of 0 is not applied.
    /// </summary>
    public IntPlusMinusAttribute(int gap, GapType gapType)
    {
        if (gapType == GapType.MIN)
        {
            useMin = true;
            minValue = gap;
        }
        else if (gapType == GapType.MAX)
        {
            useMax = true;
            maxValue = gap;
        }
    }

    public IntPlusMinusAttribute(int minGap, int maxGap)
    {
        useMin = true;
        useMax = true;
        minValue = minGap;
        maxValue = maxGap;
    }

    public bool useMin { get; private set; }

    public bool useMax { get; private set; }

    /// <summary>
    /// The upper bound is applied last and wins if the two cross: with a minimum of 10 and a
    /// maximum of 5, a value of 7 becomes 10 and then 5.
    /// </summary>
    public int ReValidateValue(int value)
    {
        if (useMin && value < minValue)
        {
            value = minValue;
        }

        if (useMax && value > maxValue)
        {
            value = maxValue;
        }

        return value;
    }
}
