/*
 * Makes a decoration choice without any screen: it tries to unlock the set, picks from the
 * unlocked list and fires the same choice event that a player's pick fires. Listeners therefore
 * see an ordinary quest choice.
 */
using Velmora;
namespace Mewbrew;

/// <summary>Chooses a set's decoration for the player, by its place among the set's unlocked decorations.</summary>
public sealed class GeneralActionForceDecorationChoice : GeneralAction, IImportantAction, IValidateReward
{
    public string? DecorationSetID;
    /// <summary>
    /// Counts from 0 within the unlocked decorations, not within the whole set.
    /// </summary>
    public int DecorationChoiceIndex;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var system = DecorationSteps.SetSystem ?? throw new InvalidOperationException("no decoration set system");
        // Comes before the list is read, so decorations this call unlocks can be picked.
        system.TryUnlockDecorationSet(DecorationSetID);
        var unlocked = system.GetUnlockedDecorationsInSet(DecorationSetID);
        if (DecorationSteps.Record is { } record)
        {
            record.selectedDecorationSetId.Value = DecorationSetID;
        }

        // With three unlocked decorations 0 to 2 pass and 3 throws; with none unlocked every index
        // throws.
        if (DecorationChoiceIndex < 0 || DecorationChoiceIndex >= unlocked.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(DecorationChoiceIndex), DecorationChoiceIndex, "outside the unlocked decorations of " + DecorationSetID);
        }

        // Without a database row a bare set carrying just the id stands in, so the event still
        // fires.
        var set = DecorationSteps.Sets?.GetDecorationSetDatabaseData(DecorationSetID) ?? new DecorationSetDatabaseData(DecorationSetID ?? string.Empty);
        DecorationEventSignal.decorationChoiceChosen.Fire(
            new ChosenDecorationData(set, unlocked[DecorationChoiceIndex], UIDecorationChoice.PlaceInSet(set, unlocked[DecorationChoiceIndex], DecorationChoiceIndex), DecorationChoiceStatus.QUEST, string.Empty), true);
        return Task.CompletedTask;
    }

    public Task ExecuteImportantAction() => DoAction(cancellationToken);

    public PlayerTransactionData GetTransaction() => DecorationSteps.Changed(DecorationSetID);
}
