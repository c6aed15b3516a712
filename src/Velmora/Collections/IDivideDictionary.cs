/*
 * Contract for dividing a stored value; IntSafeDictionary answers a zero divisor with 0.
 */
namespace Velmora;

public interface IDivideDictionary<TKey, TValue>
{
    void DivideValue(TKey key, TValue value);
}
