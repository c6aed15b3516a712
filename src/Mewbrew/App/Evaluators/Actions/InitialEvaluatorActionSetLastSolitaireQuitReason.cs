using Velmora;

namespace Mewbrew;

/// <summary>Records why the last level ended.</summary>
public sealed class InitialEvaluatorActionSetLastSolitaireQuitReason : InitialEvaluatorAction
{
    public SolitaireQuitReason TargetSolitaireQuitReason = SolitaireQuitReason.NONE;

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override Task Init()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>(silent: true);
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_bookKeepingSolitaireData is not null)
        {
            _bookKeepingSolitaireData.LastSolitaireQuitReason = TargetSolitaireQuitReason;
        }

        return Task.CompletedTask;
    }
}
