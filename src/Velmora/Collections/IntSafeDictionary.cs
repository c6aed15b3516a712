namespace Velmora;

/// <summary>
/// A safe dictionary of 32-bit integers whose arithmetic changes only keys already present.
/// Sums, differences and products wrap around; division truncates toward zero.
/// </summary>
public class IntSafeDictionary<TKey> : NumericSafeDictionary<TKey, int>
    where TKey : notnull
{
    public override void DivideValue(TKey key, int value) => ActionOnValue(key, stored => Divide(stored, value));

    // A zero divisor stores 0 and int.MinValue / -1 stores int.MinValue, where plain C# division throws.
    private static int Divide(int dividend, int divisor) => divisor switch
    {
        0 => 0,
        -1 => unchecked(-dividend),
        _ => dividend / divisor,
    };
}
