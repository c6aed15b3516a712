/*
 * Turns three decoration signals into writes to the player data and a later redraw. Initialize
 * resolves the collaborators and Activate subscribes the handlers, so Initialize comes first: a
 * handler that finds a collaborator null skips that step. The upgrade and choice handlers write
 * through the mutator and note the set's id in the shared bookkeeping. The refresh handler reads
 * the saved entries back and has DecorationSetSystem draw the saved row of each set.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// While quests are skipped instantly: records upgrades and choices in player data without showing them, then redraws
/// the changed sets at the end, without animation, signals or cancellation.
/// </summary>
public sealed class InstantDecorationSetSystem : IInitializable, IActivateAble
{
    private readonly DisposableCollection _subscriptions = new();
    private BookKeepingDecorationData? _bookKeeping;
    private DecorationSetSystem? _sets;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _sets = DIResolver.GetObject<DecorationSetSystem>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _subscriptions.Add(DecorationEventSignal.instantUpdateDecorationUpgradeSignal.Listen(UpdateUpgradedDecorationData));
        _subscriptions.Add(DecorationEventSignal.instantUpdateDecorationChoiceSignal.Listen(UpdateDecorationChoiceChosenData));
        _subscriptions.Add(DecorationEventSignal.refreshInstantUpdatedDecorationsSignal.Listen(RefreshUpdatedDecoration));
        return Task.CompletedTask;
    }

    public void Deactivate() => _subscriptions.Clear();

    public void UpdateUpgradedDecorationData(DecorationSetDatabaseData set)
    {
        _mutator?.UpgradeSpecificCafeDecorationSetContent(set.ID, set.LocationID);
        MarkDirty(set.ID);
    }

    public void UpdateDecorationChoiceChosenData(ChosenDecorationData chosen)
    {
        _mutator?.ChangeSpecificCafeDecorationSetContent(chosen.decorationSetData.ID, chosen.choiceIndex, chosen.decorationSetData.LocationID);
        MarkDirty(chosen.decorationSetData.ID);
    }

    /// <summary>Redraws the sets in order; the first set without a saved entry ends the refresh.</summary>
    public async Task RefreshUpdatedDecoration(List<DecorationSetDatabaseData> sets)
    {
        if (_sets is null)
        {
            return;
        }

        foreach (var set in sets)
        {
            // The row comes from the saved entry, not from the signal, so several upgrades of one
            // set end in a single redraw at its last saved index.
            var entry = _getter?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(saved => saved.setID == set.ID);
            if (entry is null)
            {
                return;
            }

            // A null row skips only this set, and the loop goes on to the next one.
            if (_sets.ClampedRow(set, entry.choiceIndex) is { } target)
            {
                // Awaited one by one, so a set is finished before the next begins.
                await _sets.ChangeDecor(set, target);
            }
        }
    }

    /// <summary>
    /// Lists an id once however often its set changes; without bookkeeping nothing is noted.
    /// </summary>
    private void MarkDirty(string setId)
    {
        if (_bookKeeping is not null && !_bookKeeping.dirtyDecorationSetIDs.Contains(setId))
        {
            _bookKeeping.dirtyDecorationSetIDs.Add(setId);
        }
    }
}
