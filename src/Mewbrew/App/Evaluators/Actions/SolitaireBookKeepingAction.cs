using Velmora;

namespace Mewbrew;

/// <summary>An entry action that records one value on the solitaire bookkeeping, when it is bound.</summary>
public abstract class SolitaireBookKeepingAction : InitialEvaluatorAction
{
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override Task Init()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_bookKeepingSolitaireData is not null)
        {
            Record(_bookKeepingSolitaireData);
        }

        return Task.CompletedTask;
    }

    protected abstract void Record(BookKeepingSolitaireData bookKeeping);
}
