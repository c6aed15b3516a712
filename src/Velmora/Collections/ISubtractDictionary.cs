/*
 * Contract for subtracting the operand from the value stored under a key.
 */
namespace Velmora;

public interface ISubtractDictionary<TKey, TValue>
{
    void SubtractValue(TKey key, TValue value);
}
