/*
 * Marks objects for MonoRunner's deactivation pass, which begins after ticking has stopped.
 */
namespace Velmora;

public interface IDeactivateAble
{
    Task Deactivate();
}
