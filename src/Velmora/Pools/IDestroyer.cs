/*
 * Declares typed, synchronous destruction of an object, beneath a non-generic marker.
 */
namespace Velmora;

public interface IDestroyer
{
}

public interface IDestroyer<T> : IDestroyer
{
    void DestroyObject(T obj);
}
