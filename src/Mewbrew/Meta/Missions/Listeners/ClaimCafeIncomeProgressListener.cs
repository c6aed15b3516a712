using R3;

namespace Mewbrew;

/// <summary>Counts each café income claim, whatever its amount.</summary>
public sealed class ClaimCafeIncomeProgressListener : PlayerTaskProgressListenerBase
{
    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        CafeSignal.CafeIncomeClaimedSignal.Listen(_ => AddProgress(1)).KeepIn(disposables);
        return disposables;
    }
}
