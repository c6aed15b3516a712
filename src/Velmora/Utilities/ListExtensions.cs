using Engine.Randomness;

namespace Velmora;

public static class ListExtensions
{
    /// <summary>Forward Fisher–Yates shuffle in place, drawing from the engine's shared random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var j = SharedRandom.Range(i, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
