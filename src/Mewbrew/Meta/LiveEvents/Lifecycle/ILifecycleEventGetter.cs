namespace Mewbrew;

/// <summary>A live event's data from the first of its sources that has some.</summary>
public interface ILifecycleEventGetter<out T>
    where T : class
{
    T? Data { get; }
}
