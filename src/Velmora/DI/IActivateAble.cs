/*
 * Marks objects for MonoRunner's activation pass, which must finish before ticking starts.
 */
namespace Velmora;

public interface IActivateAble
{
    Task Activate();
}
