using System.Numerics;

namespace Velmora;

/// <summary>
/// The arithmetic the numeric safe dictionaries share: each operation combines the stored value with
/// the operand and changes only a key already present. Operators are the value type's own, unchecked.
/// </summary>
public abstract class NumericSafeDictionary<TKey, TValue> : SafeDictionary<TKey, TValue>,
    IAddDictionary<TKey, TValue>, ISubtractDictionary<TKey, TValue>, IMultiplyDictionary<TKey, TValue>, IDivideDictionary<TKey, TValue>
    where TKey : notnull
    where TValue : INumber<TValue>
{
    public virtual void AddValue(TKey key, TValue value) => ActionOnValue(key, stored => unchecked(stored + value));

    public virtual void SubtractValue(TKey key, TValue value) => ActionOnValue(key, stored => unchecked(stored - value));

    public virtual void MultiplyValue(TKey key, TValue value) => ActionOnValue(key, stored => unchecked(stored * value));

    public virtual void DivideValue(TKey key, TValue value) => ActionOnValue(key, stored => unchecked(stored / value));
}
