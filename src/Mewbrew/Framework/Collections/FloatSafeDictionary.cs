/*
 * The operations pass ActionOnValue a function from the stored float to its new value; the base
 * class deals with the key.
 */
namespace Velmora;

/// <summary>A safe dictionary of floats with IEEE arithmetic on values already present.</summary>
public class FloatSafeDictionary<TKey> : SafeDictionary<TKey, float>,
    IAddDictionary<TKey, float>, ISubtractDictionary<TKey, float>, IMultiplyDictionary<TKey, float>, IDivideDictionary<TKey, float>
    where TKey : notnull
{
    public virtual void AddValue(TKey key, float value) => ActionOnValue(key, stored => stored + value);

    public virtual void SubtractValue(TKey key, float value) => ActionOnValue(key, stored => stored - value);

    public virtual void MultiplyValue(TKey key, float value) => ActionOnValue(key, stored => stored * value);

    /// <summary>
    /// A zero divisor gives an infinity or NaN instead of an exception, so -1 / 0 stores negative
    /// infinity.
    /// </summary>
    public virtual void DivideValue(TKey key, float value) => ActionOnValue(key, stored => stored / value);
}
