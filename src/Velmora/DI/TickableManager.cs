/*
 * Keeps three separate lists, one each for the fixed, normal and late tick, and walks one list per
 * call to the matching tick method. Registration goes through RegistrationList.AddOnce, and the
 * caller decides when and in what order the three passes run. An exception from one object ends
 * that pass, so the objects after it are not ticked.
 */
namespace Velmora;

/// <summary>Ticks registered objects in registration order; objects added during a pass are ticked from the next one.</summary>
public sealed class TickableManager
{
    private readonly List<IFixedTickable> _fixedTickables = new();
    private readonly List<ITickable> _tickables = new();
    private readonly List<ILateTickable> _lateTickables = new();

    public void RegisterFixedTickable(IFixedTickable fixedTickable) => RegistrationList.AddOnce(_fixedTickables, fixedTickable);

    public void RegisterTickable(ITickable tickable) => RegistrationList.AddOnce(_tickables, tickable);

    public void RegisterLateTickable(ILateTickable lateTickable) => RegistrationList.AddOnce(_lateTickables, lateTickable);

    public void Tick()
    {
        // Reading the count once keeps objects registered by a running Tick out of this pass, and
        // indexing avoids the exception a foreach would throw when the list changes under it.
        var count = _tickables.Count;
        for (var index = 0; index < count; index++)
        {
            _tickables[index].Tick();
        }
    }

    public void FixedTick()
    {
        var count = _fixedTickables.Count;
        for (var index = 0; index < count; index++)
        {
            _fixedTickables[index].FixedTick();
        }
    }

    public void LateTick()
    {
        var count = _lateTickables.Count;
        for (var index = 0; index < count; index++)
        {
            _lateTickables[index].LateTick();
        }
    }
}
