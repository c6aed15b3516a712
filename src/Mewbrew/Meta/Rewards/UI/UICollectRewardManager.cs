namespace Mewbrew;

/// <summary>The pool of reward-collection views; emptied when the café starts so no view outlives its scene.</summary>
public sealed class UICollectRewardManager
{
    public int ClearCount { get; private set; }

    public void ClearPool() => ClearCount++;
}
