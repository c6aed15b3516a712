namespace Velmora;

/// <summary>A list whose indexed read fails with a clear message outside its bounds.</summary>
public class GenericListCollection<T> : List<T>
{
    public const string IndexOutOfRangeMessage = "Index is out of range";

    public List<T> Collection => this;

    public T Get(int index)
    {
        if (index < 0 || index >= Count)
            throw new IndexOutOfRangeException(IndexOutOfRangeMessage);
        return this[index];
    }
}
