using Velmora;

namespace Mewbrew;

/// <summary>Records where the next level is started from.</summary>
public sealed class InitialEvaluatorActionSetSolitaireStartPlaySource : InitialEvaluatorAction
{
    public SolitaireStartPlaySource TargetSolitaireStartPlaySource = SolitaireStartPlaySource.NONE;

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
            _bookKeepingSolitaireData.SolitaireStartPlaySource = TargetSolitaireStartPlaySource;
        }

        return Task.CompletedTask;
    }
}
