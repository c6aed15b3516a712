namespace Mewbrew;

/// <summary>Records where the next level is started from.</summary>
public sealed class InitialEvaluatorActionSetSolitaireStartPlaySource : SolitaireBookKeepingAction
{
    public SolitaireStartPlaySource TargetSolitaireStartPlaySource = SolitaireStartPlaySource.NONE;

    protected override void Record(BookKeepingSolitaireData bookKeeping) => bookKeeping.SolitaireStartPlaySource = TargetSolitaireStartPlaySource;
}
