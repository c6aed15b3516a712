namespace Solitaire;

public static class CustomLinkedListExtension
{
    /// <summary>The position of the first element equal to <paramref name="item"/>, or -1.</summary>
    public static int GetIndex<T>(this CustomLinkedList<T> list, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        var index = 0;
        foreach (var element in list)
        {
            if (comparer.Equals(element, item))
            {
                return index;
            }

            index++;
        }

        return -1;
    }
}
