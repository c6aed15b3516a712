using System.Globalization;
using Engine.Logging;
using Engine.Randomness;
using Velmora.PlayerData;

namespace Velmora;

/// <summary>
/// A transaction whose amount is drawn once from its closed integer range at the first read, so
/// combining, showing and adding it all see the same number.
/// </summary>
[Serializable]
public sealed class RandomAmountPlayerTransactionData : IPlayerTransactionData
{
    public const string InvertedRangeFormat = "The random amount of {0} has its minimum {1} above its maximum {2}; it pays the minimum";

    public string? Key;
    public double MinNumValue;
    public double MaxNumValue;
    public string? StringValue;
    public bool HasStoredValue;
    public double StoredValue;

    public string? DataKey
    {
        get => Key;
        set => Key = value;
    }

    /// <summary>The stored amount, drawn from [min, max] truncated to integers on the first read; writing fixes it.</summary>
    public double DataNumValue
    {
        get
        {
            if (!HasStoredValue)
            {
                var min = (int)MinNumValue;
                var max = (int)MaxNumValue;
                if (max < min)
                {
                    // Bad content: pay the minimum rather than cut the reward list short.
                    Log.Error(string.Format(CultureInfo.InvariantCulture, InvertedRangeFormat, Key, min, max));
                }

                StoredValue = DrawClosed(min, max);
                HasStoredValue = true;
            }

            return StoredValue;
        }

        set
        {
            StoredValue = value;
            HasStoredValue = true;
        }
    }

    public string? DataStringValue
    {
        get => StringValue;
        set => StringValue = value;
    }

    // The shared source draws from a half-open range; shift it when the top is int.MaxValue.
    private static int DrawClosed(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        return max < int.MaxValue ? SharedRandom.Range(min, max + 1) : SharedRandom.Range(min - 1, max) + 1;
    }
}
