using Velmora;

namespace Solitaire;

/// <summary>Draws values 0 to <see cref="maxValue"/> − 1 without repetition until every value of the
/// white list is used, then refills it (leaving out the blacklist). Every index comes from
/// <see cref="randomizer"/>, so the same seed gives the same values.</summary>
public abstract class RandomizerBase<T>
    where T : RandomSource
{
    public T randomizer = null!;
    public int maxValue;

    /// <summary>Kept equal to the length of <see cref="whiteList"/>.</summary>
    public int whitelistCount;

    /// <summary>Values still available in this cycle, ascending as refilled, drawn values taken out.</summary>
    public readonly List<int> whiteList = [];

    /// <summary>Values left out at every refill; may hold duplicates.</summary>
    public readonly List<int> blacklist = [];

    /// <summary>Every value handed out, in order; it starts with room for a game's draws, so a game does not regrow it.</summary>
    public readonly List<int> prevObtainedValues = new(MersenneTwister.ExpectedDraws);

    /// <summary>Fired after every value handed out, so that an undo can take the draw back.</summary>
    public readonly PrioritySignal<RandomizerDraw> OnValueDrawn = new();

    protected RandomizerBase(int maxValue, int seed, int[]? blacklist = null)
    {
        this.maxValue = maxValue;
        if (blacklist is not null)
        {
            this.blacklist.AddRange(blacklist);
        }

        InitializeRandomizer(seed);
        RefillWhiteList();
    }

    /// <summary>Seeded from the time-seeded platform source.</summary>
    protected RandomizerBase(int maxValue, int[]? blacklist = null)
        : this(maxValue, TimeSeededRandomSource.NextSeed(), blacklist)
    {
    }

    /// <summary><see cref="maxValue"/> minus the blacklist entries, duplicates counted.</summary>
    public int InitialWhitelistCount => maxValue - blacklist.Count;

    public void RefillWhiteList()
    {
        whiteList.Clear();
        for (var value = 0; value < maxValue; value++)
        {
            whiteList.Add(value);
        }

        whitelistCount = whiteList.Count;
        foreach (var value in blacklist)
        {
            if (whiteList.Remove(value))
            {
                whitelistCount--;
            }
        }
    }

    /// <summary>Takes effect at the next refill.</summary>
    public virtual void AddToBlacklist(IEnumerable<int> values)
    {
        foreach (var value in values)
        {
            blacklist.Add(value);
        }
    }

    /// <summary>Takes effect at the next refill.</summary>
    public virtual void AddToBlacklist(int value) => blacklist.Add(value);

    /// <summary>Removes the first occurrence of each value; the white list is not touched.</summary>
    public virtual void RemoveFromBlacklist(IEnumerable<int> values)
    {
        foreach (var value in values)
        {
            blacklist.Remove(value);
        }
    }

    public void ClearAndRefreshBlacklist() => blacklist.Clear();

    /// <summary>Returns the last value handed out and takes the first entry equal to it out of the history.</summary>
    public virtual int GetPrevValue()
    {
        var value = prevObtainedValues[^1];
        prevObtainedValues.Remove(value);
        return value;
    }

    /// <summary>Draws one value of the white list, refilling it first when it is used up.</summary>
    public virtual int GetNewValue()
    {
        int[]? beforeRefill = null;
        if (whitelistCount == 0)
        {
            beforeRefill = [.. whiteList];
            RefillWhiteList();
        }

        var index = randomizer.Next(whitelistCount);
        var value = whiteList[index];
        whiteList.RemoveAt(index);
        whitelistCount--;
        prevObtainedValues.Add(value);
        OnValueDrawn.Fire(new RandomizerDraw(value, index, beforeRefill));
        return value;
    }

    /// <summary>Takes back a draw, the last one not yet taken back: the value returns to its position in the white
    /// list (or the white list to how it stood before the draw's refill) and leaves the history. The random source
    /// is rewound on its own.</summary>
    public void UndoDraw(RandomizerDraw draw)
    {
        if (draw.WhiteListBeforeRefill is { } before)
        {
            whiteList.Clear();
            whiteList.AddRange(before);
        }
        else if (draw.Index >= 0)
        {
            whiteList.Insert(draw.Index, draw.Value);
        }

        whitelistCount = whiteList.Count;
        if (prevObtainedValues.Count > 0)
        {
            prevObtainedValues.RemoveAt(prevObtainedValues.Count - 1);
        }
    }

    /// <summary>Draws one of <paramref name="allowedValues"/> still in the white list (duplicates weigh
    /// more). When none is left, the white list is refilled and the pick is made from the whole set, so it
    /// may be a blacklisted value.</summary>
    public virtual int GetNewValue(IEnumerable<int> allowedValues)
    {
        int[]? beforeRefill = null;
        if (whitelistCount == 0)
        {
            beforeRefill = [.. whiteList];
            RefillWhiteList();
        }

        var allowed = allowedValues.ToArray();
        var candidates = new List<int>(allowed.Length);
        foreach (var value in allowed)
        {
            if (whiteList.Contains(value))
            {
                candidates.Add(value);
            }
        }

        int picked;
        if (candidates.Count == 0)
        {
            beforeRefill ??= [.. whiteList];
            RefillWhiteList();
            picked = allowed[randomizer.Next(allowed.Length)];
        }
        else
        {
            picked = candidates[randomizer.Next(candidates.Count)];
        }

        var index = whiteList.IndexOf(picked);
        if (index >= 0)
        {
            whiteList.RemoveAt(index);
            whitelistCount--;
        }

        prevObtainedValues.Add(picked);
        OnValueDrawn.Fire(new RandomizerDraw(picked, index, beforeRefill));
        return picked;
    }

    /// <summary>True when <paramref name="value"/> cannot be drawn in this cycle.</summary>
    public virtual bool IsNumberInBlacklist(int value) => !whiteList.Contains(value) || value >= maxValue;

    public abstract void InitializeRandomizer(int seed);
}
