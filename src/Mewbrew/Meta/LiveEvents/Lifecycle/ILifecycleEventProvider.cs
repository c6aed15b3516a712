namespace Mewbrew;

/// <summary>One source of a live event's data; null when it has none.</summary>
public interface ILifecycleEventProvider<out T>
    where T : class
{
    T? Data { get; }
}
