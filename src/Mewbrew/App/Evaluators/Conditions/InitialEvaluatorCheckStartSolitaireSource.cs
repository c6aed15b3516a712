/*
 * Takes the solitaire record in Init and compares its current start source with the configured one
 * at each check.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the last level was started from the expected place.</summary>
public sealed class InitialEvaluatorCheckStartSolitaireSource : InitialEvaluatorCondition
{
    /// <summary>
    /// Left at NONE, the condition holds only while the record's own source is NONE; a missing
    /// record still gives false.
    /// </summary>
    public SolitaireStartPlaySource ExpectedLastSolitaireStartPlaySource = SolitaireStartPlaySource.NONE;

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override Task Init()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingSolitaireData is not null && _bookKeepingSolitaireData.SolitaireStartPlaySource == ExpectedLastSolitaireStartPlaySource);
}
