/*
 * Marks objects that MonoRunner ticks from LateUpdate, only while active.
 */
namespace Velmora;

public interface ILateTickable
{
    void LateTick();
}
