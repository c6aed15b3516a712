/*
 * Marks objects that MonoRunner ticks from Update, only while active.
 */
namespace Velmora;

public interface ITickable
{
    void Tick();
}
