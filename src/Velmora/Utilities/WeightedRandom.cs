using Engine.Randomness;

namespace Velmora;

/// <summary>Picks an index with a chance proportional to its weight.</summary>
public static class WeightedRandom
{
    /// <summary>
    /// Walks the weights from the first to the second-to-last, drawing from [0, remaining total) each step
    /// and answering the index whose weight the draw falls under; the last index when none was chosen, 0
    /// for an empty array. A single weight draws nothing.
    /// </summary>
    public static int GetRandomWeightedIndex(int[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        if (weights.Length == 0)
        {
            return 0;
        }

        var total = 0;
        foreach (var weight in weights)
        {
            total += weight;
        }

        for (var i = 0; i < weights.Length - 1; i++)
        {
            var r = SharedRandom.Range(0, total);
            if (r < weights[i])
            {
                return i;
            }

            total -= weights[i];
        }

        return weights.Length - 1;
    }
}
