/*
 * Each operation hands ActionOnValue a function that combines the stored double with the operand,
 * leaving key handling to the base class.
 */
namespace Velmora;

/// <summary>A safe dictionary of doubles with IEEE arithmetic on values already present.</summary>
public class DoubleSafeDictionary<TKey> : SafeDictionary<TKey, double>,
    IAddDictionary<TKey, double>, ISubtractDictionary<TKey, double>, IMultiplyDictionary<TKey, double>, IDivideDictionary<TKey, double>
    where TKey : notnull
{
    public virtual void AddValue(TKey key, double value) => ActionOnValue(key, stored => stored + value);

    public virtual void SubtractValue(TKey key, double value) => ActionOnValue(key, stored => stored - value);

    public virtual void MultiplyValue(TKey key, double value) => ActionOnValue(key, stored => stored * value);

    /// <summary>
    /// Division by zero does not throw: 1 / 0 stores infinity and 0 / 0 stores NaN, which later
    /// arithmetic carries on.
    /// </summary>
    public virtual void DivideValue(TKey key, double value) => ActionOnValue(key, stored => stored / value);
}
