/*
 * Contract for adding to a stored value; NumericSafeDictionary ignores absent keys.
 */
namespace Velmora;

public interface IAddDictionary<TKey, TValue>
{
    void AddValue(TKey key, TValue value);
}
