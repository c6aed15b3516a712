/*
 * Marks objects released in a second pass, after MonoRunner's IDisposable pass.
 */
namespace Velmora;

public interface ILateDisposable
{
    void LateDispose();
}
