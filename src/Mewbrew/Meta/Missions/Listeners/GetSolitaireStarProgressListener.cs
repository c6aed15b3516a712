using R3;

namespace Mewbrew;

/// <summary>Counts each level whose submitted stars are one of the template's star counts.</summary>
public sealed class GetSolitaireStarProgressListener : PlayerTaskProgressListenerBase
{
    /// <summary>The star counts (1 to 3) that count; set on the template.</summary>
    public List<int> validStarCount = new();

    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        StarRewardSignal.GetNewStarSignal.Listen((_, stars) =>
        {
            if (validStarCount.Contains(stars))
            {
                AddProgress(1);
            }
        }).KeepIn(disposables);
        return disposables;
    }
}
