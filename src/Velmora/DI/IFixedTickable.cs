/*
 * Marks objects that MonoRunner ticks from FixedUpdate, only while active.
 */
namespace Velmora;

public interface IFixedTickable
{
    void FixedTick();
}
