/*
 * Adds previous minus current on each PlayerSpendQuestCurrencySignal, so 100 falling to 70 adds
 * 30; AddProgress drops a result below 1.
 */
using R3;

namespace Mewbrew;

/// <summary>Counts the quest currency spent.</summary>
public sealed class SpendQuestCurrencyProgressListener : PlayerTaskProgressListenerBase
{
    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        PlayerTransactionDataSignal.PlayerSpendQuestCurrencySignal.Listen((current, previous) => AddProgress(previous - current)).KeepIn(disposables);
        return disposables;
    }
}
