using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Moves a set on to its next decoration: the shown one leaves, the next one arrives, and the café records the upgrade.
/// A saved choice beyond the set's last decoration counts as the last one; a set already at its last is left alone.
/// </summary>
public sealed class GeneralActionUpgradeDecoration : GeneralAction, IImportantAction, IValidateReward
{
    public string? DecorationSetID;

    public static string LastUpgradeMessage(string? setID) =>
        "Decoration Set with ID " + setID + " is already in its last possible upgrade. This GeneralAction will not be executed";

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        var set = DecorationSteps.Sets?.GetDecorationSetDatabaseData(DecorationSetID) ?? throw new InvalidOperationException("no decoration set row for " + DecorationSetID);
        var ids = set.DecorationId ?? [];
        var getter = DecorationSteps.Getter;
        var cafe = DIResolver.GetObject<BookKeepingCafeData>()?.cafeGameObject.Value?.CafeData.LocationID ?? getter?.GetCurrentActiveCafeID();
        var last = ids.Length - 1;
        if (DecorationSetID is not null && getter is not null && getter.IsDecorationSetAlreadyObtained(DecorationSetID, cafe)
            && getter.GetLastDecorationSetChoiceIndex(DecorationSetID) >= last)
        {
            Log.Error(LastUpgradeMessage(DecorationSetID), DecorationSteps.LogTag);
            return;
        }

        if (DecorationSteps.Record is { } record)
        {
            record.selectedDecorationSetId.Value = DecorationSetID;
        }

        // A saved choice is a 0-based place in the set; a set the café never saved shows its default and moves to the first.
        var shown = DecorationSteps.ShownIndex(set, DecorationSteps.Saved(DecorationSetID));
        var leaving = DecorationSteps.Decorations?.GetDecorationDatabaseData(DecorationSteps.ShownID(set, DecorationSteps.Saved(DecorationSetID)));
        var next = shown is { } index ? Math.Min(index + 1, last) : 0;
        var arriving = ids.Length > 0 ? DecorationSteps.Decorations?.GetDecorationDatabaseData(ids[next]) : null;
        if (DecorationSteps.Animator is { } animator)
        {
            if (leaving is not null)
            {
                await animator.PlayExitAnimation(set, leaving);
            }

            if (arriving is not null)
            {
                await animator.PlayEnterAnimation(set, arriving);
            }
        }

        DecorationEventSignal.onDecorationUpgraded.Fire(set);
    }

    public Task ExecuteImportantAction() => DoAction(cancellationToken);

    public PlayerTransactionData GetTransaction() => DecorationSteps.Changed(DecorationSetID);
}
