namespace Velmora;

/// <summary>A list with add and remove operations that never fail on a missing or repeated element.</summary>
public class SafeList<T> : List<T>
{
    /// <summary>Appends the value, also when the list already holds it.</summary>
    public virtual bool SafeAdd(T value)
    {
        Add(value);
        return true;
    }

    public virtual void SafeAddRange(IEnumerable<T>? values)
    {
        if (values is null)
            return;
        foreach (var value in values)
            SafeAdd(value);
    }

    /// <summary>Removes the first element equal to the value, if any.</summary>
    public virtual bool SafeRemove(T value) => Remove(value);

    /// <summary>Each listed value removes at most one element.</summary>
    public virtual void SafeRemoveRange(IEnumerable<T>? values)
    {
        if (values is null)
            return;
        foreach (var value in values)
            SafeRemove(value);
    }
}
