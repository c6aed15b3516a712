namespace Velmora;

/// <summary>
/// A safe list that refuses to add an element it already holds, by the element type's equality
/// or by the test given to the constructor (candidate, stored element).
/// </summary>
public class ListSet<T> : SafeList<T>
{
    private readonly Func<T, T, bool>? predicateContain;

    public ListSet()
    {
    }

    public ListSet(Func<T, T, bool> predicate)
    {
        predicateContain = predicate;
    }

    public bool IsContain(T value)
    {
        if (predicateContain is null)
            return Contains(value);
        foreach (var element in this)
        {
            if (predicateContain(value, element))
                return element is not null;
        }
        return false;
    }

    public override bool SafeAdd(T value)
    {
        if (IsContain(value))
            return false;
        Add(value);
        return true;
    }
}
