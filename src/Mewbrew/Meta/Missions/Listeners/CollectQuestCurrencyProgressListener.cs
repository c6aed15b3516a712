/*
 * Turns each rise in the quest currency balance into mission progress, announcing the new total
 * before storing the gain.
 */
using R3;

namespace Mewbrew;

/// <summary>Counts the quest currency gained and shows the daily mission's total with it.</summary>
public sealed class CollectQuestCurrencyProgressListener : PlayerTaskProgressListenerBase
{
    private PlayerDataGetter? _playerDataGetter;

    private PlayerDataGetter? Getter => _playerDataGetter ??= Velmora.DIResolver.GetObject<PlayerDataGetter>();

    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        PlayerTransactionDataSignal.PlayerCollectQuestCurrencySignal.Listen(OnCollect).KeepIn(disposables);
        return disposables;
    }

    private void OnCollect(int current, int previous)
    {
        var gain = current - previous;
        // Spending lowers the balance and must not reduce progress.
        if (gain <= 0)
        {
            return;
        }

        var shown = Getter?.GetByKey_DailyMissionProgress(MissionIdentifier) ?? 0;
        // The stored progress lacks this gain until AddProgress runs; with 10 stored, a balance
        // going from 40 to 45 shows 15.
        MissionSignal.CollectQuestCurrencySolitaireSignal.Fire(MissionIdentifier, shown + gain);
        AddProgress(gain);
    }
}
