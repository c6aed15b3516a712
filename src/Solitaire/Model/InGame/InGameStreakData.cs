namespace Solitaire;

/// <summary>The streak of one game: its steps, the progress towards the current step and the colours of the
/// counted cards. A value; <see cref="Clone"/> gives a copy with lists of its own.</summary>
public struct InGameStreakData
{
    public List<StreakData> StreakData;
    public int CurrStreakProgress;

    /// <summary>Grows without bound; the steps repeat after the last one.</summary>
    public int CurrStreakIndex;

    /// <summary>Colours of the counted cards, oldest first.</summary>
    public List<StreakColorData>? StreakColorDataStack { get; set; }

    /// <summary>Number of colours belonging to finished steps; the panel shows the colours from here on.</summary>
    public int StreakColorIndex { get; set; }

    public readonly StreakData CurrentStreakTarget => GetStreakData(CurrStreakIndex);

    /// <summary>The step at <paramref name="index"/> modulo the number of steps; a zero record without steps.</summary>
    public readonly StreakData GetStreakData(int index)
    {
        if (StreakData is null || StreakData.Count == 0)
        {
            return default;
        }

        var count = StreakData.Count;
        return StreakData[((index % count) + count) % count];
    }

    public void ResetColorData()
    {
        StreakColorDataStack = [];
        StreakColorIndex = 0;
    }

    public void AddColor(StreakColorData color)
    {
        StreakColorDataStack ??= [];
        StreakColorDataStack.Add(color);
    }

    public void RemoveLastColor()
    {
        StreakColorDataStack ??= [];
        if (StreakColorDataStack.Count > 0)
        {
            StreakColorDataStack.RemoveAt(StreakColorDataStack.Count - 1);
        }
    }

    public void SetStreakColorIndex(int index) => StreakColorIndex = index;

    /// <summary>A copy with new lists holding the same steps and colours (an empty colour list when it was missing).</summary>
    public readonly InGameStreakData Clone()
    {
        var copy = this;
        copy.StreakData = StreakData is null ? [] : [.. StreakData];
        copy.StreakColorDataStack = StreakColorDataStack is null ? [] : [.. StreakColorDataStack];
        return copy;
    }
}
