/*
 * Stores a configured quit reason on the solitaire bookkeeping; the base class resolves that
 * object and calls Record only when it exists.
 */
namespace Mewbrew;

/// <summary>Records why the last level ended.</summary>
public sealed class InitialEvaluatorActionSetLastSolitaireQuitReason : SolitaireBookKeepingAction
{
    public SolitaireQuitReason TargetSolitaireQuitReason = SolitaireQuitReason.NONE;

    protected override void Record(BookKeepingSolitaireData bookKeeping) => bookKeeping.LastSolitaireQuitReason = TargetSolitaireQuitReason;
}
