namespace Velmora;

/// <summary>
/// A safe dictionary of 32-bit integers whose arithmetic changes only keys already present.
/// Sums, differences and products wrap around; division truncates toward zero.
/// </summary>
public class IntSafeDictionary<TKey> : SafeDictionary<TKey, int>,
    IAddDictionary<TKey, int>, ISubtractDictionary<TKey, int>, IMultiplyDictionary<TKey, int>, IDivideDictionary<TKey, int>
    where TKey : notnull
{
    public virtual void AddValue(TKey key, int value) => ActionOnValue(key, stored => unchecked(stored + value));

    public virtual void SubtractValue(TKey key, int value) => ActionOnValue(key, stored => unchecked(stored - value));

    public virtual void MultiplyValue(TKey key, int value) => ActionOnValue(key, stored => unchecked(stored * value));

    public virtual void DivideValue(TKey key, int value) => ActionOnValue(key, stored => Divide(stored, value));

    // A zero divisor stores 0 and int.MinValue / -1 stores int.MinValue, where plain C# division throws.
    private static int Divide(int dividend, int divisor) => divisor switch
    {
        0 => 0,
        -1 => unchecked(-dividend),
        _ => dividend / divisor,
    };
}
