namespace Solitaire;

/// <summary>Board-wide objects of a level: its padlocks.</summary>
public struct LevelBoardData : ICloneable
{
    public PadlockData[]? padlocks;

    /// <summary>A copy holding a clone of each padlock; an absent array stays absent.</summary>
    public readonly LevelBoardData Clone()
    {
        if (padlocks is null)
        {
            return new LevelBoardData();
        }

        var copies = new PadlockData[padlocks.Length];
        for (var i = 0; i < padlocks.Length; i++)
        {
            copies[i] = padlocks[i].Clone();
        }

        return new LevelBoardData { padlocks = copies };
    }

    readonly object ICloneable.Clone() => Clone();
}
