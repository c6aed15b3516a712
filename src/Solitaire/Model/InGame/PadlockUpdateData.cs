namespace Solitaire;

/// <summary>One broken (or restored) lock of a padlock.</summary>
public struct PadlockUpdateData
{
    public PadlockData padlockData;

    /// <summary>The card that broke the lock.</summary>
    public InGameCardData boardCardBreaker;

    /// <summary>The lock's position before it was removed.</summary>
    public int targetLockIndex;
    public CardNumber padlockNumber;
    public CardSymbol padlockSymbol;
    public PadlockUpdateSource updateSource;
}
