/*
 * Contract for multiplying a stored value, which NumericSafeDictionary does unchecked.
 */
namespace Velmora;

public interface IMultiplyDictionary<TKey, TValue>
{
    void MultiplyValue(TKey key, TValue value);
}
